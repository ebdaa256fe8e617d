namespace ContentBuilder;

public static class Program
{
    public static int Main()
    {
        Console.Error.WriteLine("The content builder is not built yet; see README.md.");
        return 1;
    }
}
