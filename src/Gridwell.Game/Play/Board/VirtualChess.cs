using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Play;

/// <summary>
/// One board cell on screen. It keeps its own display copy of the cell, which the board view's
/// fill and clear animations change step by step, apart from the board model.
/// </summary>
public class VirtualChess : MonoBehaviour
{
    private const float PopSeconds = 0.1f;
    private const float BlingSeconds = 1f;

    public SpriteRenderer mSpriteOnlyPos;
    public SpriteRenderer mSpriteForesee;
    public SpriteRenderer[] mSpriteBlocks;
    public SpriteRenderer[] mForseeSprites;
    public SpriteRenderer mAttachSprite;
    public SpriteRenderer mAttachSpriteHighLight;
    public SpriteRenderer mSpriteBling;
    public GameObject mAniRemove;
    public MapItemData mCubeData;

    /// <summary>The hue the cube is drawn in; a view fact only, the model has no colours.</summary>
    public int mHue;
    /// <summary>Clear steps of running sweeps that have not reached this cell yet.</summary>
    public int mPendingClear;

    private float mPopTime = -1f;
    private float mBlingTime = -1f;
    private bool mForeseeOn;

    public override void Awake() => ShowSprite(-1);

    /// <summary>Shows preview sprite <paramref name="index"/> alone; -1 hides them all.</summary>
    public void ShowSprite(int index)
    {
        if (mForseeSprites is null) return;
        for (int i = 0; i < mForseeSprites.Length; i++) Active(mForseeSprites[i], i == index);
    }

    public void Init(MapItemData cell)
    {
        mCubeData = new MapItemData(cell.MOccupiedPos.x, cell.MOccupiedPos.y, cell.MCubeLv, cell.AttachEle);
        mHue = PlayPalette.HueOfCell(cell.MOccupiedPos.x, cell.MOccupiedPos.y);
        mPendingClear = 0;
        mPopTime = -1f;
        mBlingTime = -1f;
        mForeseeOn = false;
        Active(mSpriteBling, false);
        Active(mSpriteOnlyPos, false);
        Active(mSpriteForesee, false);
        if (mAniRemove is not null) mAniRemove.SetActive(false);
        ShowSprite(-1);
        if (mCubeData.AttachEle != AttachEle.None && mCubeData.AttachEle != AttachEle.Flower && mCubeData.AttachEle != AttachEle.Boom)
        {
            // An attachment this game does not know is drawn as a plain cell rather than stopping the board.
            LogTool.LogError("Unknown cell attachment " + (int)mCubeData.AttachEle + " at " + mCubeData.MOccupiedPos + "; drawn as a plain cell");
            mCubeData.AttachEle = AttachEle.None;
            Active(mAttachSprite, false);
        }
        CubeLvShow(mCubeData);
        switch (mCubeData.AttachEle)
        {
            case AttachEle.None:
                Active(mAttachSprite, false);
                Active(mAttachSpriteHighLight, false);
                break;
            case AttachEle.Flower:
                SetSprite(mAttachSprite, AtlasHelper.GetFlowerSprite());
                SetSprite(mAttachSpriteHighLight, AtlasHelper.GetFlowerHighlight());
                break;
            case AttachEle.Boom:
                SetSprite(mAttachSprite, AtlasHelper.GetBoomSprite());
                SetSprite(mAttachSpriteHighLight, AtlasHelper.GetBoomHighlight());
                break;
        }
    }

    public void CubeLvShow(MapItemData cell)
    {
        if (mSpriteBlocks is null || mSpriteBlocks.Length == 0) return;
        SpriteRenderer cube = mSpriteBlocks[0];
        SetSprite(cube, AtlasHelper.GetNormalBlockSprite());
        cube.color = mForeseeOn ? cube.color : PlayPalette.Hue(mHue);
        // A flower shows on an empty cell too: a puzzle may ask for a flower where no block stands yet.
        Active(mAttachSprite, cell.AttachEle == AttachEle.Flower || (cell.AttachEle != AttachEle.None && cell.MCubeLv > 0));
        Active(mAttachSpriteHighLight, false);
        int lv = cell.MCubeLv;
        Active(cube, lv > 0);
        for (int i = 1; i < mSpriteBlocks.Length; i++) Active(mSpriteBlocks[i], lv > 0 && i == lv - 1);
    }

    public bool AddCubeLv() => mCubeData.AddLv();

    public bool ReduceLvFake() => mCubeData.RecucelvFake();

    public void ShowOutLine() => ShowSprite(0);

    public void CloseForsee() => ShowSprite(-1);

    /// <summary>The landing ghost in the held piece's hue at about 35 % opacity.</summary>
    public void ShowOutLine(Color hue)
    {
        if (mForseeSprites is { Length: > 0 } && mForseeSprites[0] is not null) mForseeSprites[0].color = PlayPalette.WithAlpha(hue, 0.38f);
        ShowSprite(0);
    }

    public void ShowOnlyPos(bool show) => Active(mSpriteOnlyPos, show);

    public void ShowForeseeRemove(bool show) => ShowForeseeRemove(show, PlayPalette.Hue(mHue));

    /// <summary>The line mark: the cube lights up in the held piece's hue while the drop would clear it.</summary>
    public void ShowForeseeRemove(bool show, Color hue)
    {
        mForeseeOn = show;
        Active(mSpriteForesee, show);
        if (mSpriteBlocks is { Length: > 0 }) mSpriteBlocks[0].color = show ? hue : PlayPalette.Hue(mHue);
        if (mCubeData is not null && mCubeData.AttachEle != AttachEle.None) Active(mAttachSpriteHighLight, show);
    }

    /// <summary>A cube a running sweep will clear: it waits in the hue of the piece that completed its line.</summary>
    public void ShowClearing(int hue)
    {
        if (mCubeData.MCubeLv <= 0) return;
        mHue = hue;
        if (mForeseeOn) ShowForeseeRemove(false);
        if (mSpriteBlocks is { Length: > 0 }) mSpriteBlocks[0].color = PlayPalette.Hue(mHue);
    }

    public void ShowBlingOnly()
    {
        Active(mSpriteBling, true);
        mBlingTime = 0f;
    }

    /// <summary>The redraw after one clear step: flies an attachment off, reports a kept level or plays the clear.</summary>
    public void ShowNormal()
    {
        ShowSprite(-1);
        if (mForeseeOn) ShowForeseeRemove(false);
        CubeLvShow(mCubeData);
        Vector2Int pos = mCubeData.MOccupiedPos;
        if (mCubeData.MCubeLv == 0 && mCubeData.AttachEle != AttachEle.None)
        {
            SecretModelEffect effect = SecretModelEffect.Instance;
            if (EngineObject.IsAlive(effect))
                effect.ShowFlowerCollectAni(pos.x, pos.y, mCubeData.AttachEle, static () => EventNotice.Emit(SecretModelEvent.COLLECT_FLOWER_SUCCESS));
            else
                EventNotice.Emit(SecretModelEvent.COLLECT_FLOWER_SUCCESS);
            mCubeData.AttachEle = AttachEle.None;
            Active(mAttachSprite, false);
        }
        if (mCubeData.MCubeLv > 0)
        {
            EventNotice.Emit(SecretModelEvent.WOOD_BREAK, pos.x, pos.y);
            return;
        }
        ShowRemoveAni();
    }

    /// <summary>The pop of a newly filled cell.</summary>
    public void ShowCertain()
    {
        if (mCubeData.MCubeLv == 1 && mSpriteBlocks is { Length: > 0 })
        {
            mSpriteBlocks[0].transform.localScale = new Vector3(0.7f, 0.7f, 1f);
            mPopTime = 0f;
        }
        CubeLvShow(mCubeData);
    }

    public void ShowDisable()
    {
        if (mSpriteBlocks is not { Length: > 0 }) return;
        SetSprite(mSpriteBlocks[0], AtlasHelper.GetDisableBlockSprite());
        mSpriteBlocks[0].color = PlayPalette.Disabled;
    }

    public void ShowEnable()
    {
        if (mSpriteBlocks is not { Length: > 0 }) return;
        SetSprite(mSpriteBlocks[0], AtlasHelper.GetNormalBlockSprite());
        mSpriteBlocks[0].color = PlayPalette.Hue(mHue);
    }

    public void ShowRemoveAni()
    {
        if (mAniRemove is null) return;
        if (mAniRemove.TryGetComponent(out RemoveFlash flash)) flash.mColor = PlayPalette.Hue(mHue);
        mAniRemove.SetActive(false);
        mAniRemove.SetActive(true);
    }

    /// <summary>Whether the display copy shows a cube (what a player sees as a filled cell).</summary>
    public bool ShowsCube => mSpriteBlocks is { Length: > 0 } && mSpriteBlocks[0].gameObject.activeSelf;

    public override void Update()
    {
        if (mPopTime >= 0f)
        {
            mPopTime += Time.deltaTime;
            float k = Math.Min(1f, mPopTime / PopSeconds);
            float s = 0.7f + 0.3f * (1f - (1f - k) * (1f - k));
            mSpriteBlocks[0].transform.localScale = new Vector3(s, s, 1f);
            if (k >= 1f) mPopTime = -1f;
        }
        if (mBlingTime >= 0f)
        {
            // Three fades out and back, on real time so a slowed game does not slow the hint.
            mBlingTime += Time.unscaledDeltaTime;
            float phase = mBlingTime / BlingSeconds;
            if (phase >= 3f)
            {
                mBlingTime = -1f;
                Active(mSpriteBling, false);
                return;
            }
            float f = phase % 1f;
            mSpriteBling.color = new Color(1f, 1f, 1f, 0.6f * (1f - f));
        }
    }

    private static void Active(SpriteRenderer r, bool on)
    {
        if (r is not null && r.gameObject.activeSelf != on) r.gameObject.SetActive(on);
    }

    private static void SetSprite(SpriteRenderer r, Sprite s)
    {
        if (r is null) return;
        if (!ReferenceEquals(r.sprite, s)) r.sprite = s;
    }
}
