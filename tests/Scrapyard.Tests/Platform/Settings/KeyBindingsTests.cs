/*
 * Checks the rules by which KeyBindings gives keys to actions and keeps them in the store. Bind
 * either refuses and changes nothing, or stores the new key and swaps with the action that held
 * it, so one key never stands for two actions. Tests build a second PlayerSettings on the same
 * MemoryStore to see what a later start would read.
 */
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Settings;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Tests.Platform.Settings;

public sealed class KeyBindingsTests
{
    private static readonly int I = KeyNames.Letter('I');
    private static readonly int W = KeyNames.Letter('W');
    private static readonly int S = KeyNames.Letter('S');

    [Fact]
    public void AKeyGivenToAnActionIsStoredAndReadBackAndNamed()
    {
        var store = new MemoryStore();
        var settings = new PlayerSettings(store);
        var changes = 0;
        settings.Changed += () => changes++;

        Assert.True(settings.Keys.Bind(Key.W, I));
        Assert.Equal(1, changes);

        var again = new PlayerSettings(store).Keys;
        Assert.Equal(I, again.CodeOf(Key.W));
        Assert.Equal("I", again.NameOf(Key.W));
        Assert.Equal(Key.W, again.BoundTo(I));
        Assert.Null(again.BoundTo(W));
    }

    [Fact]
    public void AKeyAnotherActionHasSwapsTheTwoSoNoKeyStandsForTwo()
    {
        var keys = new PlayerSettings(new MemoryStore()).Keys;

        Assert.True(keys.Bind(Key.W, S));

        Assert.Equal((S, W), (keys.CodeOf(Key.W), keys.CodeOf(Key.S)));
    }

    [Theory]
    [InlineData(KeyNames.Up)]
    [InlineData(KeyNames.Enter)]
    [InlineData(KeyNames.Escape)]
    [InlineData(KeyNames.Tab)]
    [InlineData(KeyNames.LeftShift)]
    [InlineData(KeyNames.F12)]
    [InlineData(KeyNames.Minus)]
    [InlineData(KeyNames.PadAdd)]
    [InlineData(999)]
    public void TheMenusAndTheZoomsKeysAndKeysWithNoNameCannotBeChosen(int code)
    {
        var keys = new PlayerSettings(new MemoryStore()).Keys;

        // Bind must refuse what CanChoose refuses, and Q must keep its key afterwards.
        Assert.False(KeyBindings.CanChoose(code));
        Assert.False(keys.Bind(Key.Q, code));
        Assert.Equal(KeyNames.Letter('Q'), keys.CodeOf(Key.Q));
    }

    [Fact]
    public void EscStaysWithThePauseEvenInASwap()
    {
        var keys = new PlayerSettings(new MemoryStore()).Keys;

        // Taking W would hand Esc to W's action in the swap, so it is refused. P goes through, and
        // Esc may come back to its own action although no other may choose it.
        Assert.False(keys.Bind(Key.Escape, W));
        Assert.True(keys.Bind(Key.Escape, KeyNames.Letter('P')));
        Assert.True(keys.Bind(Key.Escape, KeyNames.Escape));

        Assert.Equal((KeyNames.Escape, W), (keys.CodeOf(Key.Escape), keys.CodeOf(Key.W)));
    }

    [Fact]
    public void ResetGivesEveryActionItsFirstKeyAgainAndAStoredKeyThatCannotBeChosenReadsAsTheDefault()
    {
        var store = new MemoryStore();
        var keys = new PlayerSettings(store).Keys;
        keys.Bind(Key.W, I);
        keys.Bind(Key.Space, KeyNames.Letter('J'));

        keys.Reset();

        var again = new PlayerSettings(store).Keys;
        foreach (var (key, code) in KeyBindings.Bindable)
        {
            Assert.Equal(code, again.CodeOf(key));
        }

        // Writes past Bind, straight into the store, as a damaged or hand-edited file might;
        // reading has to check the code again and fall back to U.
        store.SetInt("settings.key." + (int)Key.U, KeyNames.Enter);
        Assert.Equal(KeyNames.Letter('U'), new PlayerSettings(store).Keys.CodeOf(Key.U));
    }
}
