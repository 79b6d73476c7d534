/*
 * Aligns a TextLabel's text; the zero value is Left, yet labels start at Centre.
 */
namespace Wallwarden.Engine.UI;

public enum TextAlign { Left, Centre, Right }
