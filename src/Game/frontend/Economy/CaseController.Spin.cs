using System.Collections;
using Engine;

namespace Game.Frontend;

public partial class CaseController
{
    /// <summary>The strip stops this far along, give or take <see cref="StopSpread"/>.</summary>
    public const float StopDistance = 18000f, StopSpread = 450f;
    /// <summary>The winner is looked for among the first tiles only.</summary>
    public const int SearchedTiles = 100;

    /// <summary>Where the strip is now (its horizontal offset) and where it stops.</summary>
    public float StripX { get; private set; }
    public float StopAt { get; private set; }

    /// <summary>One tile per entry, in entry order.</summary>
    public List<CaseReady> DrawCase(List<ItemWeaponData> info) => [.. info.Select(e => GenerateCase(e.WeaponInfo))];

    public CaseReady GenerateCase(MenuWeaponInfo weapon)
    {
        var icon = ReadySprites.FirstOrDefault(s => s != null && s.Name == weapon.SaveName)?.Icon ?? GenerateTexture(weapon);
        var tile = SpritePreset!(Parrent!);
        var skin = weapon.SkinPacks.FirstOrDefault();
        bool coins = weapon.SaveName is GoldName or SilverName;
        if (coins || skin == null) tile.Helper.SetData(icon, Color.White, weapon.ShowName + (coins ? " " + MenuWeaponInfoShow.Number(weapon.AmmoInMax) : ""));
        else
        {
            var colours = Weapons.Count > 0 ? Weapons[0].QualityColors : [];
            var quality = (int)skin.Quality < colours.Count ? colours[(int)skin.Quality].Color : Color.White;
            tile.Helper.SetData(icon, quality, LoadoutTexts.ItemName(weapon) + " | " + LoadoutTexts.SkinName(skin.SkinName));
            // The icon rows hold the standard look: another skin shows a picture drawn from the painted model.
            if (Pictures != null && (icon == null || skin.SkinName != SkinHelper.DefaultSkin) && tile.Helper.Icon is { } image)
                Pictures.Ask(image, ItemPictures.Key(weapon.SpawnObject, skin.SkinName), () => Model(weapon), copy =>
                {
                    if (copy.Get<SkinHelper>() is { } painter) painter.SetSkin(skin.SkinName);
                });
        }
        return tile;
    }

    SceneObject? Model(MenuWeaponInfo weapon)
    {
        var page = Weapons.FirstOrDefault(p => p != null && p.WeaponList.Any(i => i.SaveName == weapon.SaveName));
        return page == null ? null : page.GetObject(weapon);
    }

    /// <summary>Starts the spin of <paramref name="info"/>: the strip is laid out, shown and set going.</summary>
    public void PrepareCase(List<ItemWeaponData> info)
    {
        caseActive = true;
        StripX = 0f;
        MoveStrip();
        LastCases = DrawCase(info);
        AnimationInProgress = true;
        StopAt = Rand.Range(-StopSpread, StopSpread) - StopDistance;
        if (CaseAll != null) CaseAll.Active = true;
        if (WinObject != null) WinObject.Active = false;
        StartRoutine(Spin());
    }

    IEnumerator Spin()
    {
        while ((int)StripX != (int)StopAt)
        {
            StripX += (StopAt - StripX) * MathF.Min(1f, Time.Delta);
            MoveStrip();
            yield return Wait.EndOfFrame;
        }
        caseID = Winner();
        ShowWinner();
    }

    void MoveStrip()
    {
        if (CasePositier != null) CasePositier.AnchoredPosition = new Vector2(StripX, CasePositier.AnchoredPosition.Y);
    }

    /// <summary>The tile nearest the marker, walking from the first while each is strictly nearer than the best so far.</summary>
    public int Winner()
    {
        if (LastCases.Count == 0) return -1;
        float marker = CenterOfScreen == null ? 0f : CenterOfScreen.CanvasRect.Center.X;
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < LastCases.Count && i < SearchedTiles; i++)
        {
            float d = MathF.Abs(LastCases[i].Position.CanvasRect.Center.X - marker);
            if (!(d < bestDistance)) break;
            best = i;
            bestDistance = d;
        }
        return best;
    }

    void ShowWinner()
    {
        if (caseID < 0 || caseID >= LastCases.Count) return;
        var tile = LastCases[caseID].Helper;
        var info = CaseData[caseID].WeaponInfo;
        var sprite = tile.Icon == null ? null : tile.Icon.Sprite;
        if (WinImage != null) WinImage.Sprite = sprite;
        if (WinImageTransform != null && sprite != null) WinImageTransform.Object.Size(sprite.Rect.Width, sprite.Rect.Height);
        if (WinText != null)
            WinText.Text = info.SaveName is GoldName or SilverName ? MenuWeaponInfoShow.Number(info.AmmoInMax) : tile.Name == null ? "" : tile.Name.Text;
        if (WinObject != null) WinObject.Active = true;
    }
}
