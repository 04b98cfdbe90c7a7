namespace Whirlrim;

static class Program
{
    static int Main(string[] args)
    {
        System.Console.WriteLine("whirlrim");
        return 0;
    }
}
