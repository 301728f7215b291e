using System.Runtime.CompilerServices;
using Stillhunt.Engine.Ads;

namespace Stillhunt.Game.Tests.Ads;

/// <summary>
/// Game tests run as if the machine were online. Every hunt creates the advertising controller, whose connection
/// watch freezes the game when the internet is unreachable; on a build machine without a network that would stop
/// every test that plays longer than one ping interval. Tests about the connection inject their own reachability.
/// </summary>
internal static class AssumeOnline
{
#pragma warning disable CA2255 // A test assembly's start-up, not a library's: it must run before any test builds a runtime.
    [ModuleInitializer]
    internal static void Install() => AdNetwork.DefaultReachability = static () => new SimulatedReachability();
#pragma warning restore CA2255
}
