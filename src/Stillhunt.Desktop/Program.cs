using Stillhunt.Desktop.Cli;

namespace Stillhunt.Desktop;

public static class Program
{
    public static int Main(string[] args) => HostCommandLine.Run(args);
}
