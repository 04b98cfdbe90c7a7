namespace Whirlrim.Rig;

static class Program
{
    static int Main(string[] args) => 0;
}
