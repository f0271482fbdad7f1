/*
 * Gives the play screen's images and renderers their sprites when the component starts. SetTheme
 * registers the drawn sprites, then hands each name to Set, which loads it through LoadSprite and
 * ThemePath from the folder of the saved difficulty. ThemePath reads that difficulty afresh on
 * each call, so running SetTheme again after the choice changes dresses the screen anew. Fields
 * left null are skipped.
 */
using Gridwell.Engine;
using Gridwell.Engine.Cameras;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>Gives the play screen the look of the chosen endless difficulty: board, store, crown, buttons and corners.</summary>
public class ChooseTheme : MonoBehaviour
{
    public SpriteRenderer spBoard;
    public SpriteRenderer spMaxBg;
    public Image mImgKeyBg;
    public Image mImgRotateBtnBg;
    public Image mImgRotateBtnNormalShow;
    public Image mImgRotateBg;
    public Image mImgTempStore;
    public Image mImgTopLeft;
    public Image mImgTopRight;
    public Image mImgBottomLeft;
    public Image mImgBottomRight;
    public Image mImgMaxScoreBg;
    public Image mImgCrown;
    public Image[] mImgTopBtnBgs;
    public Image[] mimgChallengeLightCube;
    public Image mimgChallengeDarkCube;
    public Image mImgSettingShow;

    public override void Start() => SetTheme();

    public void SetTheme()
    {
        // Must come first: the loads below ask for names that PlaySprites puts in the library. A
        // repeated call returns at once.
        PlaySprites.Register();
        Set(spBoard, "chessBoard");
        Set(spMaxBg, "maxBg");
        Set(mImgKeyBg, "keyBg");
        Set(mImgRotateBtnBg, "btnRotateBg");
        Set(mImgRotateBtnNormalShow, "rotateUnRotate");
        Set(mImgRotateBg, "rotateBg");
        Set(mImgTempStore, "tempStore");
        Set(mImgTopLeft, "aTopLeft");
        Set(mImgTopRight, "aTopRight");
        Set(mImgBottomLeft, "aBottomLeft");
        Set(mImgBottomRight, "aBottomRight");
        Set(mImgMaxScoreBg, "crownBg");
        Set(mImgCrown, "crown");
        if (mImgTopBtnBgs is not null) foreach (Image i in mImgTopBtnBgs) Set(i, "topBtnBg");
        if (mimgChallengeLightCube is not null) foreach (Image i in mimgChallengeLightCube) Set(i, "challenge_0");
        Set(mimgChallengeDarkCube, "challenge_2");
        Set(mImgSettingShow, "btnSetting");
        Camera world = GlobalUIMsg.WorldCamera;
        // Only Hard gets the hard background. Any other value falls to the easy one, unlike
        // ThemePath, which then returns the bare name.
        if (EngineObject.IsAlive(world)) world.backgroundColor = IsHard() ? PlayPalette.HardBackground : PlayPalette.EasyBackground;
    }

    /// <summary>The sprite of the chosen difficulty's theme folder; the bare name for any other difficulty value.</summary>
    public Sprite LoadSprite(string name) => SpriteLoader.Load(ThemePath(name));

    /// <summary>
    /// Without a public record the choice counts as Easy, so "crown" becomes
    /// "Texture/GameNormal/NormalModel/crown". The names passed in must match those PlaySprites
    /// registers under the same folders.
    /// </summary>
    public static string ThemePath(string name)
    {
        PublicRecord pub = GameSaveManager.GetPublicRecord();
        switch ((int)(pub?.mChoiceDifficultyType ?? DifficultyType.Easy))
        {
            case (int)DifficultyType.Easy: return PlaySprites.EasyFolder + name;
            case (int)DifficultyType.Hard: return PlaySprites.HardFolder + name;
            default: return name;
        }
    }

    private static bool IsHard() => (GameSaveManager.GetPublicRecord()?.mChoiceDifficultyType ?? DifficultyType.Easy) == DifficultyType.Hard;

    private void Set(SpriteRenderer r, string name)
    {
        if (r is not null) r.sprite = LoadSprite(name);
    }

    private void Set(Image i, string name)
    {
        if (i is not null) i.SetSprite(LoadSprite(name));
    }
}
