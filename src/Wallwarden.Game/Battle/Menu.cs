using System.Collections;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;

namespace Wallwarden.Game.Battle;

/// <summary>The battle controller of one level scene, on the scene's UI canvas.</summary>
public sealed partial class Menu : Component
{
    private int soundOff;
    public int score;
    public TextLabel scoreT;
    public int final;
    public TextLabel finalT;
    public UiImage arrowN; public int arrowNI; public TextLabel arrowNT;
    public UiImage arrowF; public int arrowFI; public TextLabel arrowFT;
    public UiImage arrowC; public int arrowCI; public TextLabel arrowCT;
    public UiImage arrowL; public int arrowLI; public TextLabel arrowLT;
    public int changeArrow;
    public int arrows;
    public AudioSource arrowM;
    public int kills;
    public SceneObject BorderArrow;
    public SceneObject DestructionBonus;
    public SceneObject startMusic;
    public SceneObject winImgEng, winImgRus;
    public SceneObject loseImgEng, loseImgRus;
    public SceneObject startImgEng, startImgRus;
    public SceneObject finalMenu;
    public SceneObject textCoins;
    public SceneObject closeGenEnemy;
    public SceneObject openGenBoss;
    public bool isStart;
    public bool isWiner;
    public bool isloser;
    public bool isVanish;
    public bool isPause;
    public SceneObject panelPause;
    public UiImage buttonPause;
    public Color4[] buttonColors;
    public string language;
    public int numLevel;

    private IEnumerator SlowTime() { yield break; }

    private IEnumerator DoubleDamage() { yield break; }
}
