using Application.Data.Currency;
using Application.Data.Equipment;
using Game.Equipment;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using Wreckway.Game.Tests.Menu;

namespace Wreckway.Game.Tests.Workshop;

/// <summary>
/// The real menu scene past the tutorial race, with pieces of the shipped catalogue given the way the game
/// gives them (as race rewards), then the workshop tab opened by a tap. Taps land where a finger would.
/// </summary>
internal sealed class WorkshopMenu : IDisposable
{
    public const int ScrapFrameId = 0;

    private readonly MenuWorld _world;

    public WorkshopMenu(Func<EquipmentPieceInstance[]> pieces, int gold = MenuWorld.SavedGold, int chassisMaterials = 0)
    {
        _world = new MenuWorld(() =>
        {
            EquipmentDataManager.Instance!.AddPieceListToInventory(pieces());
            CurrencyDataManager.Instance!.GainGold(gold - CurrencyDataManager.Instance.CurrentGold());
            CurrencyDataManager.Instance.GainMaterials((int)EquipmentPieceType.Chassis, chassisMaterials);
        });
        _world.Run(0.5);
    }

    public MenuWorld World => _world;

    public EquipmentScreen Screen => _world.Bar.EquipmentScreen!;

    public EquipmentPieceDetail Detail => Screen.EquipmentPieceDetail!;

    public EquipmentMergeScreen Merge => Screen.EquipmentMergeScreen!;

    public MergeAnimationScreen Animation => Merge.MergeAnimationScreen!;

    public EquipmentDataManager Equipment => EquipmentDataManager.Instance!;

    public CurrencyDataManager Currency => CurrencyDataManager.Instance!;

    public bool WorkshopBadge => Badge(_world.Bar.EquipmentButton!);

    public bool TalentsBadge => Badge(_world.Bar.TalentsButton!);

    public bool MergeBadge => Badge(Screen.EquipmentMergeButton!);

    /// <summary>A fresh Common piece of the shipped catalogue, as a race reward makes it.</summary>
    public static EquipmentPieceInstance Piece(int id = ScrapFrameId, int level = 0, int rarity = 0) => new(id, rarity, level);

    public void OpenWorkshop()
    {
        Tap(_world.Bar.EquipmentButton!);
        _world.Run(0.3);
    }

    public void Tap(Behaviour target) => _world.Tap(target);

    /// <summary>Taps, then waits out the popup's opening so its buttons answer.</summary>
    public void TapAndSettle(Behaviour target)
    {
        _world.Run(0.3);
        _world.Tap(target);
        _world.Run(0.3);
    }

    /// <summary>A tap on the dimmed backdrop of a popup, away from its panel.</summary>
    public void TapBackdrop(Popup popup)
    {
        var backdrop = popup.ClickableBackground!;
        ScriptedInput.Tap(RectTransform.Of(backdrop.GameObject).WorldRect.Position + new System.Numerics.Vector2(20f, 20f));
        _world.Step(3);
    }

    public void Run(double seconds) => _world.Run(seconds);

    public EquipmentPieceButton GridTile(EquipmentGrid grid, EquipmentPieceInstance piece) =>
        grid.GetItems().Single(t => ReferenceEquals(t.EquipmentPieceInstance(), piece));

    public EquipmentPieceButton Slot(EquipmentPieceType type) => Screen.EquippedPieceSlotButtons[(int)type];

    public void Dispose() => _world.Dispose();

    private static bool Badge(Behaviour owner) => owner.Transform.Find(Templates.Menu.AvailabilityBadgeTemplate.BadgeName)!.GameObject.ActiveSelf;
}
