namespace Crosswind.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Crosswind host is being built.");
        return args.Length == 0 ? 0 : 2;
    }
}
