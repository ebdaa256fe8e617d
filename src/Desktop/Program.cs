namespace Desktop;

public static class Program
{
    public static int Main()
    {
        Console.Error.WriteLine("The desktop window is not built yet; see README.md.");
        return 1;
    }
}
