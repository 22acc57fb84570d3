using Application.Data;
using Application.Data.Equipment;
using Wreckway.Engine.Hosting;
using Wreckway.Scenes;

namespace Wreckway;

public static class Program
{
    public static int Main(string[] args) => GameHost.RunMain(args, Configure);

    private static void Configure(GameHost host)
    {
        // Designer data is checked once, up front, so a fault stops the game with its file and field named.
        DataAssetLoader.LoadAll();
        EquipmentDataManager.BackupFolder = host.DataFolder;
        GameScenes.Register(host.Runtime);
    }
}
