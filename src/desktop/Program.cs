namespace Gloop.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Gloop: the desktop window is being wired up");
        return 0;
    }
}
