using Wallwarden.Engine.Storage;
using Wallwarden.Game.Design;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Battle;

/// <summary>
/// The store the endless stand's components read and write in place of the save: the battle's parts
/// take their stocks and rules from the store, and the stand must start with its own and leave the
/// save as it found it. It lives only as long as the stand's scene.
/// </summary>
public static class EndlessStore
{
    /// <summary>The player's language and sound from the save; the field's stage; the stand's own stocks.</summary>
    public static MemorySettingsStore For(LevelDesign field, ISettingsStore save)
    {
        var store = new MemorySettingsStore();
        store.SetString(SaveKeys.Language, save.HasKey(SaveKeys.Language) ? save.GetString(SaveKeys.Language) : SaveTable.English);
        store.SetInt(SaveKeys.SoundOff, save.GetInt(SaveKeys.SoundOff));
        store.SetInt(SaveKeys.NumLevel, field.Number);
        store.SetInt(SaveKeys.ArrowsN, EndlessDesign.ArrowsN);
        store.SetInt(SaveKeys.ArrowsF, EndlessDesign.ArrowsF);
        store.SetInt(SaveKeys.ArrowsC, EndlessDesign.ArrowsC);
        store.SetInt(SaveKeys.ArrowsL, EndlessDesign.ArrowsL);
        return store;
    }
}
