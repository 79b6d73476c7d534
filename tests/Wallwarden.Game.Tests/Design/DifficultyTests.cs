/*
 * Compares whole battle scenes, built with and without a difficulty, to show which values a
 * difficulty may change. Each scene is flattened into a dictionary of component values, so two
 * builds can be compared key by key. Normal must match a catalogue built straight from the design
 * rows, and the other difficulties may differ only in a short list of named fields. The last tests
 * check the scaling of a row and that a choice made in the records scene reaches the next battle
 * through the runtime, not through the save.
 */
using System.Reflection;
using Wallwarden.Engine;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Storage;
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.Setup;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Tests.Design;

public class DifficultyTests
{
    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var l in LevelDesignTable.Levels) data.Add(l.SceneName);
        return data;
    }

    /// <summary>Every public value of every component of the freshly built scene, by object path, type and field.</summary>
    private static Dictionary<string, string> Fingerprint(SceneCatalog catalog, string sceneName, Difficulty? difficulty)
    {
        var store = new MemorySettingsStore();
        // The saved number must be in place before the scene loads, as the parts of a battle find
        // their rules by it.
        store.SetInt(SaveKeys.NumLevel, LevelDesignTable.ForScene(sceneName).Number);
        // The same seed for each build keeps random values equal, so a difference between two
        // fingerprints comes from how the scene was built.
        var runtime = new GameRuntime(catalog, store, seed: 7);
        // Null makes no choice at all, which is a different case from choosing Normal. The test of
        // Normal compares both.
        if (difficulty is Difficulty d) DifficultyChoice.Set(runtime, d);
        runtime.LoadScene(sceneName);
        var values = new Dictionary<string, string>();
        var seen = new Dictionary<string, int>();
        var all = new List<Component>(runtime.Scene.AllComponents);
        // Templates are included because enemies are spawned from them: a changed enemy life would
        // not show among the objects already in the scene.
        foreach (var t in runtime.Scene.Templates) all.AddRange(t.Components);
        foreach (var c in all)
        {
            string path = c.Object.Name;
            for (var p = c.Object.Parent; p != null; p = p.Parent) path = p.Name + "/" + path;
            string key = $"{path}:{c.GetType().Name}";
            // Components with the same path and type are numbered in scene order, the first #0 and
            // the next #1. Without the number a later one would overwrite an earlier one in the
            // dictionary.
            seen[key] = seen.TryGetValue(key, out int n) ? n + 1 : 0;
            key += "#" + seen[key];
            values[key + ".position"] = c.Transform.LocalPosition.ToString();
            foreach (var f in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                var v = f.GetValue(c);
                // A field of another type is recorded only while it is null. If one build fills it
                // and another does not, the key is missing on one side and the comparison fails.
                if (v is null || f.FieldType.IsPrimitive || v is string || v is Enum)
                    values[$"{key}.{f.Name}"] = v?.ToString() ?? "null";
            }
        }
        return values;
    }

    /// <summary>
    /// The yardstick for Normal: each row goes directly to the scene builder, with no difficulty
    /// step in between.
    /// </summary>
    private static SceneCatalog AsBuiltBefore()
    {
        var catalog = new SceneCatalog();
        foreach (var l in LevelDesignTable.Levels) catalog.Register(l.SceneName, s => LevelSceneBuilder.Build(s, l));
        return catalog;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Normal_builds_every_level_exactly_as_its_row_does(string level)
    {
        var before = Fingerprint(AsBuiltBefore(), level, null);
        Assert.Equal(before, Fingerprint(GameFactory.CreateCatalog(), level, null));
        Assert.Equal(before, Fingerprint(GameFactory.CreateCatalog(), level, Difficulty.Normal));
    }

    /// <summary>
    /// Entries have the form component type, dot, field, which is what the test below cuts out of a
    /// fingerprint key. A difficulty that is to change a further value needs an entry here.
    /// </summary>
    private static readonly HashSet<string> Named = new()
    {
        "GenEnemy.minTimeSpawn", "GenEnemy.maxTimeSpawn", "Enemy.Life", "Character.Life", "Wall.Life",
        // The stars count the life left against the lives the battle began with.
        "BattleTally.startLife",
    };

    [Theory]
    [InlineData(SceneNames.Level2, Difficulty.Easy)]
    [InlineData(SceneNames.Level7, Difficulty.Hard)]
    [InlineData(SceneNames.Level9, Difficulty.Hard)]
    public void A_difficulty_changes_only_the_values_it_names(string level, Difficulty difficulty)
    {
        var normal = Fingerprint(GameFactory.CreateCatalog(), level, Difficulty.Normal);
        var other = Fingerprint(GameFactory.CreateCatalog(), level, difficulty);
        // Equal key sets mean that no component was added or lost. They also let the loop index
        // the second dictionary without a check.
        Assert.Equal(normal.Keys.OrderBy(k => k), other.Keys.OrderBy(k => k));
        var changed = new HashSet<string>();
        foreach (var (key, value) in normal)
        {
            if (other[key] == value) continue;
            // Cuts a key down to type and field: "Field/Wall:Wall#0.Life" becomes "Wall#0.Life"
            // and then "Wall.Life".
            string field = key[(key.LastIndexOf(':') + 1)..];
            field = field[..field.IndexOf('#')] + field[field.LastIndexOf('.')..];
            // The HUD shows the start lives it was built with.
            bool lifeLabel = key.Contains("Life:TextLabel") && field == "TextLabel.Text";
            Assert.True(Named.Contains(field) || lifeLabel, $"{key}: {value} -> {other[key]}");
            changed.Add(field);
        }
        var row = DifficultyTable.For(difficulty);
        // These checks keep the test from passing when a difficulty changes nothing. Wall and
        // archer life must differ exactly when the difficulty's row departs from full life.
        Assert.Contains("GenEnemy.minTimeSpawn", changed);
        Assert.Contains("Enemy.Life", changed);
        Assert.Equal(row.WallLife != LevelDesign.FullLife, changed.Contains("Wall.Life"));
        Assert.Equal(row.ArcherLife != LevelDesign.FullLife, changed.Contains("Character.Life"));
    }

    [Fact]
    public void Easy_waits_longer_and_hard_shorter_and_normal_is_the_row_itself()
    {
        var normal = LevelDesignTable.ForScene(SceneNames.Level1);
        var easy = DifficultyTable.Apply(normal, Difficulty.Easy);
        var hard = DifficultyTable.Apply(normal, Difficulty.Hard);
        Assert.True(easy.Waves[0].MaxTimeSpawn > normal.Waves[0].MaxTimeSpawn);
        Assert.True(hard.Waves[0].MinTimeSpawn < normal.Waves[0].MinTimeSpawn);
        Assert.True(easy.EnemyLifeScale < 1f && hard.EnemyLifeScale > 1f);
        // Normal hands back the very same row object, not an equal copy.
        Assert.Same(normal, DifficultyTable.Apply(normal, Difficulty.Normal));
    }

    [Fact]
    public void The_choice_made_in_the_records_builds_the_next_battle_and_never_touches_the_save()
    {
        var store = Campaign.CampaignHarness.Progress(1);
        var h = new Campaign.CampaignHarness(store);
        h.Runtime.LoadScene(SceneNames.Records);
        h.Step();
        // Opening the scene may have written to the store, so the list is emptied to leave only
        // what the click writes.
        store.Writes.Clear();
        h.Click("DifficultyHard");
        Assert.Equal(Difficulty.Hard, DifficultyChoice.Of(h.Runtime));
        Assert.Empty(store.Writes);

        store.SetInt(SaveKeys.NumLevel, 1);
        // The same runtime must load the battle, because the choice is kept with it. The scene is
        // built after the choice, so the archer starts with the life of the Hard row.
        h.Runtime.LoadScene(SceneNames.Level1);
        h.Step();
        Assert.Equal(DifficultyTable.For(Difficulty.Hard).ArcherLife, h.Scene.FindObjectOfType<Wallwarden.Game.Battle.Character>().Life);
    }
}
