/*
 * Checks how keys of the store are composed: GameKeys puts the current value of the "game" key
 * before a suffix, and KeyText appends a number to a stem. Tests usually write through GameKeys
 * and read the full key straight from the store, so that an error in the prefix cannot cancel
 * itself out. Xunit creates a new instance for each test, so each starts with an empty store and
 * no game chosen.
 */
using Lanternhouse.Platform.Store;
using Lanternhouse.Store;

namespace Lanternhouse.Tests.Store;

public class KeySchemeTests
{
    private readonly PrefStore _store = PrefStore.InMemory();

    /// <summary>
    /// Writing this one key is all it takes to switch parts; GameKeys is not told separately.
    /// </summary>
    private void PlayPart(string part) => _store.SetString(PrefKeys.game, part);

    [Fact]
    public void Per_game_keys_of_one_part_leave_the_others_untouched()
    {
        PlayPart("part_1");
        GameKeys.SetInt(_store, PrefKeys.win, 1);

        Assert.Equal(1, _store.GetInt("part_1win"));
        Assert.False(_store.HasKey("part_2win"));
        Assert.False(_store.HasKey("win"));
        PlayPart("part_2");
        // The key part_2win does not exist, and a missing key reads as 0.
        Assert.Equal(0, GameKeys.GetInt(_store, PrefKeys.win));
        PlayPart("part_1");
        Assert.Equal(1, GameKeys.GetInt(_store, PrefKeys.win));
    }

    [Fact]
    public void The_prefix_is_read_at_every_access_so_an_empty_game_touches_the_bare_suffix()
    {
        // No game has been set yet, so the prefix is empty and the key is plain "cameraPo".
        GameKeys.SetInt(_store, PrefKeys.cameraPo, 4);
        Assert.Equal(4, _store.GetInt("cameraPo"));

        PlayPart("part_3");
        GameKeys.SetInt(_store, PrefKeys.cameraPo, 2);
        Assert.Equal(2, _store.GetInt("part_3cameraPo"));
        Assert.Equal(4, _store.GetInt("cameraPo"));
        Assert.Equal("part_3cameraPo", GameKeys.Of(_store, PrefKeys.cameraPo));
    }

    [Fact]
    public void Every_way_game_changes_renews_the_per_game_keys_at_the_next_access()
    {
        PlayPart("part_1");
        // The number comes before the value: this stores 7 under part_1slotNumber2.
        GameKeys.SetInt(_store, PrefKeys.slotNumber, 2, 7);
        Assert.Equal(7, GameKeys.GetInt(_store, PrefKeys.slotNumber, 2));

        // This deletes the "game" key too, so the next write goes to the bare slotNumber2. A
        // prefix remembered from before would still send it to part_1.
        _store.DeleteAll();
        GameKeys.SetInt(_store, PrefKeys.slotNumber, 2, 5);
        Assert.Equal(5, _store.GetInt("slotNumber2"));
        PlayPart("part_2");
        Assert.Equal("part_2slotNumber2", GameKeys.Of(_store, "slotNumber2"));
        // An integer under "game" reads as an empty string, so the prefix is empty again and the 5
        // stored under slotNumber2 comes back.
        _store.SetInt(PrefKeys.game, 3);
        Assert.Equal(5, GameKeys.GetInt(_store, PrefKeys.slotNumber, 2));
        // The overload that takes a span is a separate way to write the key and must renew the
        // prefix as well.
        _store.SetString(PrefKeys.game.AsSpan(), "part_3");
        Assert.Equal("part_3win", GameKeys.Of(_store, PrefKeys.win));
    }

    [Fact]
    public void A_key_written_with_zero_exists()
    {
        PlayPart("part_1");
        GameKeys.SetInt(_store, PrefKeys.started, 0);
        GameKeys.SetInt(_store, PrefKeys.cameraPo, 0);

        // GetInt returns 0 both for a stored zero and for a missing key; HasKey is what tells them
        // apart.
        Assert.True(GameKeys.HasKey(_store, PrefKeys.started));
        Assert.True(GameKeys.HasKey(_store, PrefKeys.cameraPo));
        Assert.False(GameKeys.HasKey(_store, PrefKeys.fall));
    }

    [Fact]
    public void Global_and_per_game_cube1_are_different_keys()
    {
        PlayPart("part_2");
        // Goes to the store without GameKeys and so gets no prefix: "cube1" holds 3 while
        // "part_2cube1" holds 2.
        _store.SetInt(KeyText.Numbered(PrefKeys.cube, 1, stackalloc char[KeyText.StackLength]), 3);
        GameKeys.SetInt(_store, PrefKeys.cube, 1, 2);

        Assert.Equal(3, _store.GetInt("cube1"));
        Assert.Equal(2, _store.GetInt("part_2cube1"));
        Assert.Equal(2, GameKeys.GetInt(_store, PrefKeys.cube, 1));
    }

    [Fact]
    public void Numbered_item_keys_are_distinct()
    {
        PlayPart("part_1");
        GameKeys.SetInt(_store, PrefKeys.item, 1, 1);
        GameKeys.SetInt(_store, PrefKeys.item, 12, 2);
        GameKeys.SetString(_store, $"{PrefKeys.item}12{PrefKeys.itemNameEnd}", "Brass key");

        // The list includes "game", which PlayPart wrote. Comparing all the keys also shows that
        // no stray one was created.
        Assert.Equal(["game", "part_1item1", "part_1item12", "part_1item12name"], _store.Entries.Select(e => e.Key));
        Assert.Equal(1, GameKeys.GetInt(_store, PrefKeys.item, 1));
        Assert.Equal(2, GameKeys.GetInt(_store, PrefKeys.item, 12));
        Assert.Equal("Brass key", GameKeys.GetString(_store, "item12name"));
    }

    [Fact]
    public void Nothing_selected_reads_slot_zero_which_holds_no_item()
    {
        PlayPart("part_1");
        GameKeys.SetInt(_store, PrefKeys.slotNumber, 1, 7);

        // Neither the selection nor slotNumber0 was ever written, so both reads give 0. The 7 in
        // slot 1 would show up if the lookup fell back to the first real slot.
        var selected = GameKeys.GetInt(_store, PrefKeys.itemSlotSelected);
        Assert.Equal(0, selected);
        Assert.Equal(0, GameKeys.GetInt(_store, PrefKeys.slotNumber, selected));
    }

    /// <summary>
    /// The cases cover zero, a minus sign and the largest int, whose ten digits must fit in the
    /// buffer after the stem.
    /// </summary>
    [Theory]
    [InlineData("slotNumber", 3, "slotNumber3")]
    [InlineData("item", 12, "item12")]
    [InlineData("disk_", 0, "disk_0")]
    [InlineData("cube", -1, "cube-1")]
    [InlineData("puzCol", int.MaxValue, "puzCol2147483647")]
    public void Numbered_keys_use_plain_decimal_digits(string stem, int number, string expected) =>
        Assert.Equal(expected, KeyText.Numbered(stem, number, stackalloc char[KeyText.StackLength]).ToString());

    [Fact]
    public void A_key_longer_than_the_stack_buffer_still_works()
    {
        // The prefix alone fills the stack buffer, so adding "solved" makes the key six characters
        // too long for it.
        var prefix = new string('p', KeyText.StackLength);
        _store.SetString(PrefKeys.game, prefix);
        GameKeys.SetInt(_store, "solved", 1);

        Assert.Equal(1, _store.GetInt(prefix + "solved"));
        Assert.Equal(1, GameKeys.GetInt(_store, "solved"));
    }

    [Fact]
    public void Reading_with_another_type_than_stored_reads_the_default()
    {
        PlayPart("part_1");
        GameKeys.SetFloat(_store, PrefKeys.c_hand_l_, 90f);
        GameKeys.SetString(_store, PrefKeys.timePlayed, "12");

        // A stored 90 is not converted to an int or to text, and the text "12" below is not parsed
        // as a number. Reading with the wrong type leaves the value as it was, as the float read
        // shows.
        Assert.Equal(0, GameKeys.GetInt(_store, PrefKeys.c_hand_l_));
        Assert.Equal("", GameKeys.GetString(_store, PrefKeys.c_hand_l_));
        Assert.Equal(90f, GameKeys.GetFloat(_store, PrefKeys.c_hand_l_));
        Assert.Equal(0, GameKeys.GetInt(_store, PrefKeys.timePlayed));
    }
}
