using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;

namespace Wallwarden.Game.Interface;

/// <summary>What a shop item or a bonus icon does, in both languages; shown by <see cref="TooltipShow"/> while the pointer rests on it.</summary>
public sealed class Tooltip : Component
{
    public string textEng;
    public string textRus;

    public UiElement Element => GetComponent<UiElement>();
}
