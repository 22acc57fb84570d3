using Wreckway.Engine.Hosting;
using Wreckway.Scenes;

namespace Wreckway;

public static class Program
{
    public static int Main(string[] args) => GameHost.RunMain(args, host => GameScenes.Register(host.Runtime));
}
