/*
 * Checks the rules for binding keys to actions and how stored bindings are read back. TryBind
 * either binds the key or refuses it as Taken or Reserved, naming an action in its out parameter,
 * and Preferences.KeyFor gives the key in force. The tests use in-memory preferences, so each
 * starts from the defaults. The last one joins Preferences to Controls and a running input to show
 * that a new binding works at once.
 */
using Wallwarden.Engine.Input;
using Wallwarden.Engine.Storage;
using Wallwarden.Game.Setup;

namespace Wallwarden.Game.Tests.Setup;

public sealed class KeyBindingsTests
{
    private static Preferences Fresh() => new(PreferenceFile.InMemory());

    /// <summary>
    /// For Taken, the last column is the action that holds the key; for Reserved, it is the action
    /// that asked. For Bound it is not compared. An action may take a key it already has, as Shoot
    /// does with Space.
    /// </summary>
    [Theory]
    [InlineData(GameAction.Shoot, Key.W, KeyBindings.Outcome.Taken, GameAction.Up)]
    [InlineData(GameAction.Fire, Key.D1, KeyBindings.Outcome.Taken, GameAction.Ordinary)]
    [InlineData(GameAction.Shoot, Key.Up, KeyBindings.Outcome.Taken, GameAction.Up)]
    [InlineData(GameAction.Pause, Key.Escape, KeyBindings.Outcome.Reserved, GameAction.Pause)]
    [InlineData(GameAction.Shoot, Key.Enter, KeyBindings.Outcome.Reserved, GameAction.Shoot)]
    [InlineData(GameAction.Shoot, Key.F11, KeyBindings.Outcome.Reserved, GameAction.Shoot)]
    [InlineData(GameAction.Shoot, Key.PadA, KeyBindings.Outcome.Reserved, GameAction.Shoot)]
    [InlineData(GameAction.Shoot, Key.J, KeyBindings.Outcome.Bound, GameAction.Shoot)]
    [InlineData(GameAction.Shoot, Key.Space, KeyBindings.Outcome.Bound, GameAction.Shoot)]
    [InlineData(GameAction.Up, Key.Up, KeyBindings.Outcome.Bound, GameAction.Up)]
    public void A_key_another_action_holds_is_refused_and_says_which(GameAction action, Key key, KeyBindings.Outcome expected, GameAction holder)
    {
        var prefs = Fresh();
        var outcome = KeyBindings.TryBind(prefs, action, key, out var who);
        Assert.Equal(expected, outcome);
        if (outcome != KeyBindings.Outcome.Bound) Assert.Equal(holder, who);
        // A refusal must leave the binding alone: Shoot asking for W still answers Space.
        Assert.Equal(outcome == KeyBindings.Outcome.Bound ? key : KeyBindings.Default(action), prefs.KeyFor(action));
    }

    [Fact]
    public void A_key_freed_by_a_rebinding_can_be_taken_and_defaults_bring_all_back()
    {
        var prefs = Fresh();
        Assert.Equal(KeyBindings.Outcome.Bound, KeyBindings.TryBind(prefs, GameAction.Shoot, Key.J, out _));
        // Works only after the line above: Space is Shoot's until Shoot moves to J, and from then
        // on J is the key that is refused.
        Assert.Equal(KeyBindings.Outcome.Bound, KeyBindings.TryBind(prefs, GameAction.Pause, Key.Space, out _));
        Assert.Equal(KeyBindings.Outcome.Taken, KeyBindings.TryBind(prefs, GameAction.Up, Key.J, out var holder));
        Assert.Equal(GameAction.Shoot, holder);

        KeyBindings.BackToDefaults(prefs);
        // Shoot and Pause were both moved above, so this proves the two are restored and the rest
        // undisturbed.
        foreach (var a in Enum.GetValues<GameAction>()) Assert.Equal(KeyBindings.Default(a), prefs.KeyFor(a));
    }

    [Fact]
    public void A_hand_edited_key_that_names_nothing_reads_as_the_default()
    {
        var file = PreferenceFile.InMemory();
        // Bindings are stored by key name under "Key" plus the action's name. The first value
        // names no key at all; the second names a real one that is reserved, and it falls back to
        // the default too.
        file.SetString("KeyShoot", "NoSuchKey");
        file.SetString("KeyUp", "PadA");
        var prefs = new Preferences(file);
        Assert.Equal(Key.Space, prefs.KeyFor(GameAction.Shoot));
        Assert.Equal(Key.W, prefs.KeyFor(GameAction.Up));
    }

    [Fact]
    public void The_battle_follows_a_rebinding_without_a_new_scene()
    {
        var prefs = Fresh();
        var controls = new Controls(prefs);
        var catalog = new Engine.Scenes.SceneCatalog();
        catalog.Register("Empty", _ => { });
        var runtime = new Engine.GameRuntime(catalog, new MemorySettingsStore(), 1);
        runtime.LoadScene("Empty");
        var input = runtime.Input;
        // J is held down before it is bound and never released. No step follows the binding, so
        // the second check passes only if Controls looks the key up on each call.
        input.HoldKey(Key.J);
        runtime.Step(1f / 60f);
        Assert.False(controls.IsHeld(input, GameAction.Shoot));
        KeyBindings.TryBind(prefs, GameAction.Shoot, Key.J, out _);
        Assert.True(controls.IsHeld(input, GameAction.Shoot));
    }

}
