namespace Stillhunt.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Stillhunt: the desktop host is not built yet.");
        return args.Length == 0 ? 1 : 1;
    }
}
