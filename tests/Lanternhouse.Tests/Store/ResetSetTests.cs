/*
 * Pins down the reset sets, which are ordered lists of keys with an integer or text value that Run
 * writes into a store. The theory renders a set as one line and compares it with a literal, then
 * runs it twice on a store that already holds values for a part. The last test covers two sets run
 * one after the other, where the later one wins on the keys they share.
 */
using Lanternhouse.Platform.Store;
using Lanternhouse.Store;

namespace Lanternhouse.Tests.Store;

public class ResetSetTests
{
    /// <summary>
    /// Shared by BT and MS. It ends in a space because more text always follows, and Written puts
    /// exactly one space between entries. BT inserts item11 to item19 after it, which is why the
    /// two tails are separate.
    /// </summary>
    private const string BtTail =
        "panel_1_solved=0 cpSolved=0 cabinet=0 door=0 itemSlotSelected=0 " +
        "slotNumber0=0 slotNumber1=0 slotNumber2=0 slotNumber3=0 slotNumber4=0 slotNumber5=0 " +
        "item1=0 item2=0 item3=0 item4=0 item5=0 item6=0 item7=0 item8=0 item9=0 item10=0 ";

    /// <summary>
    /// Closes both lists, so it has no space at its end. The digits run from 1 to 9 and then 0, and
    /// that order counts in the comparison.
    /// </summary>
    private const string PuzzleTail =
        "i1=0 i2=0 i3=0 i4=0 i5=0 i6=0 i7=0 i8=0 i9=0 i0=0 " +
        "item2hide1=0 item2hide2=0 item2hide3=0 item2hide4=0 item2hide5=0 item2hide6=0 item2hide7=0 item2hide8=0 item2hide9=0 item2hide0=0 " +
        "puzCol1=0 puzCol2=0 puzCol3=0 puzCol4=0 puzCol5=0 puzCol6=0 numb1=0 numb2=0 numb3=0 numb4=0 symbPuzSolved=0 " +
        "flipBox1=0 flipBox2=0 flipBox3=0 flipBox4=0 cube1=1 cube2=1 cube3=1 cube4=1";

    /// <summary>Every set as written, in its order: key=value, a text value in quotes.</summary>
    public static TheoryData<string, string> Sets => new()
    {
        {
            "BT",
            "LevelTime=0 Playing=1 EndGame=0 Lswitch1=1 Lswitch2=1 Lswitch3=1 Lswitch4=1 " +
            "cab1=0 gasPump=0 front_door=0 dog=0 chest1=0 bball=0 dig=0 tv=0 numberpuzzle1=0 screwpanel=0 door2=0 rotatePuzzle=0 " +
            "disk1=1 disk2=1 disk3=1 disk4=1 car=0 fillCar=0 music=1 1=0 2=0 3=0 4=0 5=0 6=0 7=0 8=0 9=0 0=0 " +
            BtTail + "item11=0 item12=0 item13=0 item14=0 item15=0 item16=0 item17=0 item18=0 item19=0 " + PuzzleTail
        },
        { "MS", "cameraPo=0 LevelTime=0 Playing=1 EndGame=0 " + BtTail + PuzzleTail },
        {
            "SR",
            "disk1=0 disk2=0 disk3=0 disk4=0 leverPo1=1 leverPo2=1 leverPo3=1 leverPo4=1 " +
            "moving=0 moveUp=0 moveUp2=0 moveDown=0 moveLeft=0 moveRight=0 headPo='' head=0 bridge=0 statueBlue=0 statueRed=0 statueGreen=0 " +
            "spinner1=0 spinner2=0 spinner3=0 i21=0 i22=0 i23=0 i24=0"
        },
        { "SH", "gemCount=0 gem1=0 gem2=0 gem3=0 gem4=0 gem5=0 gem6=0 gem7=0 gem8=0 gem9=0 gem10=0" },
        { "BT soft", "disk1=0" },
        { "BT hard", "gemCount=0" },
    };

    /// <summary>
    /// The last arm catches every other name, not just "BT hard", so a new row in Sets needs its
    /// own arm here or it is checked against the wrong set.
    /// </summary>
    private static ResetSet SetNamed(string name) => name switch
    {
        "BT" => ResetSets.ButtonTriggerMenuLevel,
        "MS" => ResetSets.MenuScriptsLevel,
        "SR" => ResetSets.SceneFaderSoft,
        "SH" => ResetSets.SceneFaderHard,
        "BT soft" => ResetSets.ButtonTriggerMenuSoft,
        _ => ResetSets.ButtonTriggerMenuHard,
    };

    /// <summary>
    /// A null Text marks an integer entry. Empty text is not null and is shown as headPo=''.
    /// </summary>
    private static string Written(ResetSet set) =>
        string.Join(' ', set.Entries.Select(e => e.Text is null ? $"{e.Key}={e.Value}" : $"{e.Key}='{e.Text}'"));

    [Theory]
    [MemberData(nameof(Sets))]
    public void Each_set_writes_its_keys_and_values_in_order_twice_the_same_and_leaves_every_part_alone(string name, string expected)
    {
        var set = SetNamed(name);
        Assert.Equal(expected, Written(set));

        var store = PrefStore.InMemory();
        // Choosing a part first makes GameKeys store under names that start with it. BT and MS
        // write 0 to the bare slotNumber1, and the 7 set below must still be there afterwards.
        store.SetString(PrefKeys.game, "part_2");
        GameKeys.SetInt(store, PrefKeys.slotNumber, 1, 7);
        GameKeys.SetInt(store, PrefKeys.cameraPo, 3);
        GameKeys.SetInt(store, PrefKeys.timePlayed, 55);
        store.SetInt("unrelated", 9);
        set.Run(store);
        // ToList takes the snapshot now. A lazy query would be read only after the second run and
        // would compare the store with itself.
        var once = store.Entries.Select(e => (e.Key, e.Value.ToString())).ToList();
        set.Run(store);
        Assert.Equal(once, store.Entries.Select(e => (e.Key, e.Value.ToString())));

        foreach (var entry in set.Entries) Assert.True(store.HasKey(entry.Key), entry.Key);
        Assert.Equal(7, GameKeys.GetInt(store, PrefKeys.slotNumber, 1));
        Assert.Equal(3, GameKeys.GetInt(store, PrefKeys.cameraPo));
        Assert.Equal(55, GameKeys.GetInt(store, PrefKeys.timePlayed));
        Assert.Equal(9, store.GetInt("unrelated"));
        Assert.Equal("part_2", store.GetString(PrefKeys.game));
    }

    [Fact]
    public void The_soft_reset_after_the_menu_buttons_level_reset_leaves_the_disks_at_0()
    {
        var store = PrefStore.InMemory();
        ResetSets.ButtonTriggerMenuLevel.Run(store);
        Assert.Equal(1, store.GetInt("disk3"));
        ResetSets.SceneFaderSoft.Run(store);
        // Both sets write the disks, so the later 0 replaces the 1. SceneFaderSoft has no cube2,
        // so the 1 from the first set stays.
        Assert.Equal([0, 0, 0, 0], Enumerable.Range(1, 4).Select(n => store.GetInt("disk" + n)));
        Assert.Equal(1, store.GetInt("cube2"));
    }
}
