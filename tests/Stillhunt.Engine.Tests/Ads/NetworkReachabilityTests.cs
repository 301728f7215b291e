/*
 * Checks how the state of a machine's network interfaces is turned into one reachability status.
 * NetworkReachability takes a function that supplies the interfaces, so the tests pass in fakes
 * parsed from short "Type:Status" texts, or a function that throws. One test uses the
 * parameterless constructor and reads the real machine.
 */
using System.Net.NetworkInformation;
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Diagnostics;

namespace Stillhunt.Engine.Tests.Ads;

public sealed class NetworkReachabilityTests
{
    /// <summary>
    /// Each text lists interfaces separated by spaces. For "Wwanpp2:Up Wireless80211:Up" the answer
    /// is the local network although the mobile interface comes first, so a local connection wins
    /// over a carrier one whatever the order.
    /// </summary>
    [Theory]
    [InlineData("", ReachabilityStatus.NotReachable)]
    [InlineData("Loopback:Up", ReachabilityStatus.NotReachable)]
    [InlineData("Ethernet:Down Wireless80211:Dormant", ReachabilityStatus.NotReachable)]
    [InlineData("Loopback:Up Ethernet:Up", ReachabilityStatus.ReachableViaLocalAreaNetwork)]
    [InlineData("Wwanpp:Up", ReachabilityStatus.ReachableViaCarrierDataNetwork)]
    [InlineData("Wwanpp2:Up Wireless80211:Up", ReachabilityStatus.ReachableViaLocalAreaNetwork)]
    [InlineData("Tunnel:Up", ReachabilityStatus.ReachableViaLocalAreaNetwork)]
    public void Any_interface_that_is_up_and_not_the_loopback_counts(string interfaces, ReachabilityStatus expected)
    {
        FakeInterface[] list = [.. interfaces.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(FakeInterface.Parse)];

        Assert.Equal(expected, new NetworkReachability(() => list).Status);
    }

    [Fact]
    public void Interfaces_that_cannot_be_read_count_as_offline_and_are_reported_once()
    {
        using var logs = new LogCapture();
        var reachability = new NetworkReachability(static () => throw new NetworkInformationException(13));

        Assert.Equal(ReachabilityStatus.NotReachable, reachability.Status);
        // The second read repeats the failure on purpose: it must give the same status without
        // adding another log line.
        Assert.Equal(ReachabilityStatus.NotReachable, reachability.Status);
        Assert.Single(logs.Lines, l => l.Message.Contains("network interfaces could not be read", StringComparison.Ordinal));
    }

    /// <summary>
    /// The result depends on the machine running the test, so it asserts only that reading does not
    /// throw and gives a defined value.
    /// </summary>
    [Fact]
    public void This_machines_interfaces_can_be_read() =>
        Assert.True(Enum.IsDefined(new NetworkReachability().Status));

    /// <summary>
    /// Overrides only the type and the status. The other members keep the base class behaviour,
    /// which is to throw, so reading more of an interface would fail these tests.
    /// </summary>
    private sealed class FakeInterface(NetworkInterfaceType type, OperationalStatus status) : NetworkInterface
    {
        public override NetworkInterfaceType NetworkInterfaceType => type;

        public override OperationalStatus OperationalStatus => status;

        /// <summary>
        /// "Wwanpp:Up" becomes type Wwanpp with status Up. Both names must match the enum members
        /// in spelling and case, or Enum.Parse throws.
        /// </summary>
        public static FakeInterface Parse(string text)
        {
            string[] parts = text.Split(':');
            return new FakeInterface(Enum.Parse<NetworkInterfaceType>(parts[0]), Enum.Parse<OperationalStatus>(parts[1]));
        }
    }
}
