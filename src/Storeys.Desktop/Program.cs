namespace Storeys.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Storeys");
        return args.Length == 0 ? 0 : 2;
    }
}
