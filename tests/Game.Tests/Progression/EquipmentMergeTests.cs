/*
 * Exercises the merge of three pieces against real currency and equipment managers, looking at the
 * pieces in memory, the gold and materials paid back, and the record text in the preferences
 * store. The first two tests cover an accepted merge and the refused ones. The third replays one
 * merge again and again on a store that throws at a chosen write, then reloads from what was
 * flushed, to show that a stopped merge leaves no half-done state. Identities are fixed by `Own`,
 * because record texts from separate runs are compared as strings.
 */
using Application.Data.Currency;
using Application.Data.Equipment;
using Game.Equipment;
using Wreckway.Engine.Storage;

namespace Wreckway.Game.Tests.Progression;

/// <summary>The merge of three alike pieces as the inventory stores it: refunds, rarity, copies gone, one change.</summary>
public sealed class EquipmentMergeTests : IDisposable
{
    private readonly ProgressionWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Three_commons_become_an_uncommon_at_the_chosen_level_with_the_copies_levels_refunded_and_an_equipped_copy_s_slot_emptied()
    {
        var (currency, equipment) = Managers();
        var chosen = Own(equipment, level: 5, instanceId: 1);
        var levelled = Own(equipment, level: 3, instanceId: 2);
        var fresh = Own(equipment, level: 0, instanceId: 3);
        // Equipped before the handler is attached, so the update count below covers the merge
        // alone.
        equipment.EquipPiece(levelled);
        var updates = 0;
        var goldWhenUpdated = -1;
        // Gold is read inside the handler, so the test also pins the order: the refund must be
        // paid before listeners hear of the change.
        equipment.OnEquipmentUpdated += () => { updates++; goldWhenUpdated = currency.CurrentGold(); };

        Assert.True(equipment.MergePieces(chosen, levelled, fresh));

        Assert.Equal(((int)EquipmentPieceRarity.Uncommon, 5), (chosen.Rarity, chosen.Level));
        Assert.Equal([chosen], equipment.GetAllEquipmentPieces());
        Assert.True(equipment.IsSlotEmpty((int)EquipmentPieceType.Wheels));
        // The level 3 copy pays back its three level steps, 100 + 150 + 200 = 450; the level 0
        // copy adds nothing, and the chosen piece keeps level 5 without a refund.
        Assert.Equal(100 + 150 + 200, currency.CurrentGold());
        Assert.Equal(3, currency.CurrentMaterials((int)EquipmentPieceType.Wheels));
        Assert.Equal((1, 450), (updates, goldWhenUpdated));

        // The stored record says the same.
        Assert.True(EquipmentRecordJson.TryRead(_world.Store.GetString(EquipmentDataManager.Equipment), out var stored, out _, out _, out _));
        var only = Assert.Single(stored!.GetAllEquipmentPieces());
        Assert.Equal((1, 1, 5), (only.InstanceId, only.Rarity, only.Level));
    }

    [Fact]
    public void A_merge_that_does_not_hold_changes_nothing_at_all()
    {
        var (currency, equipment) = Managers();
        var a = Own(equipment, level: 2, instanceId: 1);
        var b = Own(equipment, level: 2, instanceId: 2);
        var c = Own(equipment, level: 2, instanceId: 3);
        // Three alike pieces at the top rarity: they match each other, so the missing next rarity
        // is what refuses them.
        var legendary = Enumerable.Range(10, 3).Select(i => Own(equipment, 0, i, rarity: 4)).ToArray();
        var otherRarity = Own(equipment, 2, 20, rarity: 1);

        // A look-alike of an owned piece, same identity included, is not that piece.
        var lookAlike = new EquipmentPieceInstance(TestCatalogue.WheelsId, 0, 2) { InstanceId = 3 };
        (EquipmentPieceInstance, EquipmentPieceInstance, EquipmentPieceInstance)[] refused =
        [
            (a, b, b), (a, a, b), (a, b, lookAlike), (a, b, otherRarity), (legendary[0], legendary[1], legendary[2]),
        ];
        var text = _world.Store.GetString(EquipmentDataManager.Equipment);
        foreach (var (chosen, copy1, copy2) in refused)
        {
            Assert.False(equipment.MergePieces(chosen, copy1, copy2));
        }

        // Comparing the whole text also catches a changed order, level or flag that a count of
        // pieces would miss.
        Assert.Equal(text, _world.Store.GetString(EquipmentDataManager.Equipment));
        Assert.Equal(0, currency.CurrentGold());

        // A second tap on the same merge finds the copies gone and pays nothing twice.
        Assert.True(equipment.MergePieces(a, b, c));
        var gold = currency.CurrentGold();
        Assert.False(equipment.MergePieces(a, b, c));
        Assert.Equal(gold, currency.CurrentGold());
        // Seven pieces were owned (a, b, c, three legendaries and one uncommon); the merge takes
        // two, and the repeat takes none.
        Assert.Equal(5, equipment.GetAllEquipmentPieces().Count);
    }

    /// <summary>
    /// A clean run first counts the writes of a merge; the loop then stops one merge at each of
    /// those writes, and the reloaded inventory, gold and materials must equal the state before it.
    /// No exception is caught here, so `MergePieces` has to deal with the store's `IOException`
    /// itself, or the test fails.
    /// </summary>
    [Fact]
    public void A_stop_between_any_two_store_writes_of_a_merge_leaves_the_stored_game_wholly_before_it()
    {
        var before = Snapshot();
        var after = RunMerge(failAtWrite: 0);
        Assert.NotEqual(before.Inventory, after.Inventory);
        var writes = after.Writes;
        // Guards the loop below: with too few writes seen, it would prove little or not run at
        // all.
        Assert.True(writes >= 3, $"a merge writes the refund and the record, {writes} writes seen");

        for (var k = 1; k <= writes; k++)
        {
            var stopped = RunMerge(failAtWrite: k);
            Assert.Equal(before.Inventory, stopped.Inventory);
            Assert.Equal((before.Gold, before.Materials), (stopped.Gold, stopped.Materials));
            Assert.True(stopped.MemoryMatchesStore, $"after a stop at write {k} the inventory in memory differs from the stored one");
        }

        (string Inventory, int Gold, int Materials) Snapshot()
        {
            var (currency, equipment) = Managers();
            Own(equipment, 4, 1);
            Own(equipment, 2, 2);
            Own(equipment, 1, 3);
            // The second piece, identity 2, is equipped here and in `RunMerge` alike, so the merge
            // also has to empty a slot and the two record texts stay comparable.
            equipment.EquipPiece(equipment.GetInventoryPieces()[1]);
            var result = (_world.Store.GetString(EquipmentDataManager.Equipment), currency.CurrentGold(), currency.CurrentMaterials(1));
            _world.RestartApp();
            return result;
        }

        (string Inventory, int Gold, int Materials, int Writes, bool MemoryMatchesStore) RunMerge(int failAtWrite)
        {
            var disk = new FaultyStore([]);
            PreferencesStore.Current = disk;
            var (currency, equipment) = Managers();
            Own(equipment, 4, 1);
            Own(equipment, 2, 2);
            Own(equipment, 1, 3);
            equipment.EquipPiece(equipment.GetInventoryPieces()[1]);
            // Puts the set-up on the disk copy first, so the state before the merge is what a
            // stopped game can fall back to.
            disk.Flush();
            var all = equipment.GetAllEquipmentPieces();
            var chosen = all.Single(p => p.InstanceId == 1);
            var copies = all.Where(p => p.InstanceId != 1).ToArray();

            // Arming restarts the count, so write 1 is the first write of the merge and not one
            // from the set-up.
            disk.Arm(failAtWrite);
            equipment.MergePieces(chosen, copies[0], copies[1]);
            var memory = EquipmentRecordJson.Write(RecordOf(equipment));
            // Must be read before the next `Arm`, which sets the count back to 0.
            var writes = disk.Writes;

            // The game stops: what the end of the frame or the quit writes is what the next start reads.
            disk.Arm(0);
            disk.Flush();
            _world.RestartApp();
            // Starts from the flushed values alone, so anything that lived just in the first
            // store's memory or managers is lost, as after a real restart.
            var reloaded = new FaultyStore(disk.Disk);
            PreferencesStore.Current = reloaded;
            var (reloadedCurrency, reloadedEquipment) = Managers();
            var stored = reloaded.GetString(EquipmentDataManager.Equipment);
            // Both sides go through `RecordOf` and the same writer, so equal strings mean the same
            // slots, pieces and order before and after the restart.
            var result = (stored, reloadedCurrency.CurrentGold(), reloadedCurrency.CurrentMaterials(1), writes,
                memory == EquipmentRecordJson.Write(RecordOf(reloadedEquipment)));
            _world.RestartApp();
            return result;
        }
    }

    private static Equipment RecordOf(EquipmentDataManager equipment)
    {
        var record = new Equipment();
        record.SetEquippedPieceInstances(equipment.GetEquippedPieces());
        record.SetInventoryPieceInstances(equipment.GetInventoryPieces());
        return record;
    }

    /// <summary>
    /// Tuple elements are evaluated left to right, so the currency manager is added before the
    /// equipment manager.
    /// </summary>
    private (CurrencyDataManager Currency, EquipmentDataManager Equipment) Managers() =>
        (ProgressionWorld.Add<CurrencyDataManager>(), _world.AddEquipment());

    private static EquipmentPieceInstance Own(EquipmentDataManager equipment, int level, int instanceId, int rarity = 0)
    {
        // Overrides the random identity given by the constructor; without that, the texts of two
        // runs would differ even for the same pieces.
        var piece = new EquipmentPieceInstance(TestCatalogue.WheelsId, rarity, level) { InstanceId = instanceId, IsNew = false };
        equipment.AddPieceToInventory(piece);
        return piece;
    }

    /// <summary>A store that throws at its n-th write (a crash in the middle) and keeps what a flush wrote as its disk.</summary>
    private sealed class FaultyStore : InMemoryPreferencesStore
    {
        public FaultyStore(IEnumerable<KeyValuePair<string, StoredValue>> disk)
        {
            Load(disk);
            Disk = new Dictionary<string, StoredValue>(disk);
        }

        /// <summary>
        /// Replaced as a whole by `Persist`, so writes made after a flush do not show here until
        /// the next one.
        /// </summary>
        public Dictionary<string, StoredValue> Disk { get; private set; }

        /// <summary>Writes seen since the last <see cref="Arm"/>.</summary>
        public int Writes { get; private set; }

        private int FailAtWrite { get; set; }

        /// <summary>Counts writes from now on, throwing at the 1-based write <paramref name="failAtWrite"/> (0: none).</summary>
        public void Arm(int failAtWrite)
        {
            FailAtWrite = failAtWrite;
            Writes = 0;
        }

        public override void SetInt(string key, int value)
        {
            // Counted before the base call, so the write that throws leaves the old value in
            // place.
            Count();
            base.SetInt(key, value);
        }

        public override void SetString(string key, string value)
        {
            Count();
            base.SetString(key, value);
        }

        protected override bool Persist()
        {
            Disk = new Dictionary<string, StoredValue>(Values);
            return true;
        }

        private void Count()
        {
            Writes++;
            // Equality makes exactly one write fail: armed with 2, write 1 passes, write 2 throws,
            // and write 3 passes again, so writes that undo a failed merge can go through. With 0
            // nothing fails, as the count is at least 1 here.
            if (Writes == FailAtWrite)
            {
                throw new IOException($"stopped at write {Writes}");
            }
        }
    }
}
