using System.Globalization;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Languages;
using Scrapline.Game.Level;
using Scrapline.Game.Maps;

namespace Scrapline.Game.Workshop;

/// <summary>
/// One map button of the maps panel. A bought map is selected by a press; an accessible one shows its
/// price and is bought (and selected) by a press when the purse holds it; a map whose predecessor is not
/// finished names the map to complete; a map whose scene could not be made says it is unavailable.
/// The buttons sit in equal groups under one grandparent, and a button's map is its place counted
/// through the groups in order. A press that buys nothing is refused aloud (<see cref="refusal"/>) and
/// says on <see cref="txtNotice"/> what opens the map: the map to finish, or the price against the purse,
/// which also shows in <see cref="priceShortColor"/> while the purse holds less.
/// </summary>
public sealed class BtnMap : Component
{
    public SceneObject? txtPrice;
    /// <summary>An open map's best time ("Best 0:24.03"), where the price stood before it was bought.</summary>
    public TextGraphic? txtBest;
    public SceneObject? iconLock;
    public Image? outline;
    public Image? iconMap;
    public SceneObject? selectedBorder;
    public Color lockColor = new(0.45f, 0.45f, 0.5f);
    public Color unlockColor = Color.White;
    public int index;
    public int priceMap;
    /// <summary>The line of the maps panel that says why a press was refused; shared by the buttons.</summary>
    public TextGraphic? txtNotice;
    public RefusedPress? refusal;
    public Color priceColor = new(0.14f, 0.13f, 0.16f);
    public Color priceShortColor = new(0.8f, 0.16f, 0.12f);

    protected override void Start()
    {
        var t = Transform;
        var parent = t.Parent;
        index = t.SiblingIndex + (parent != null ? parent.SiblingIndex * parent.ChildCount : 0);
        priceMap = Maps.GetPriceMap(index);
        UpdateView();
    }

    protected override void LateUpdate()
    {
        var label = txtPrice != null && txtPrice.ActiveSelf ? txtPrice.GetComponent<TextGraphic>() : null;
        if (label == null) return;
        bool buyable = Maps.IsAvailable(index) && !Maps.GetUnlock(index) && Maps.GetAccess(index);
        var look = buyable && UI.CurrentCoins < priceMap ? priceShortColor : priceColor;
        if (!label.Color.Equals(look)) label.Color = look;
    }

    public void UpdateView()
    {
        var label = txtPrice != null ? txtPrice.GetComponent<TextGraphic>() : null;
        if (!Maps.IsAvailable(index))
        {
            if (iconLock != null) iconLock.SetActive(true);
            if (txtPrice != null) txtPrice.SetActive(true);
            if (label != null) label.Text = Texts.Current.MapUnavailable;
            if (outline != null) outline.Color = lockColor;
        }
        else if (Maps.GetUnlock(index))
        {
            if (iconLock != null) iconLock.SetActive(false);
            if (txtPrice != null) txtPrice.SetActive(false);
            if (outline != null) outline.Color = unlockColor;
        }
        else
        {
            // the hint names the map before this one, counted from 1
            if (label != null && Maps.GetAccess(index)) label.Text = priceMap.ToString(CultureInfo.InvariantCulture);
            else if (label != null && index < Maps.countMaps)
                label.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", Texts.Current.CompleteWord, index, Texts.Current.MapWord);
            if (outline != null) outline.Color = lockColor;
        }
        int? best = Maps.GetUnlock(index) && Maps.IsAvailable(index) ? Replays.RunRecords.Best(index + 1) : null;
        if (txtBest != null)
        {
            txtBest.Object.SetActive(best != null);
            if (best is { } ms) txtBest.Text = string.Format(Texts.Current.BestTimeFormat, Replays.RunTime.Clock(ms));
        }
        if (selectedBorder != null) selectedBorder.SetActive(Maps.CurrentMap == index);
    }

    public void OnClick()
    {
        if (index >= Maps.countMaps || !Maps.IsAvailable(index))
        {
            Refuse(null);
            return;
        }
        if (Maps.GetUnlock(index))
        {
            Select();
            return;
        }
        var texts = Texts.Current;
        if (!Maps.GetAccess(index))
        {
            Refuse(string.Format(CultureInfo.InvariantCulture, texts.MapLockedFormat, MapName(index - 1), MapName(index)));
            return;
        }
        if (UI.CurrentCoins < priceMap)
        {
            Refuse(string.Format(CultureInfo.InvariantCulture, texts.MapShortFormat, MapName(index), priceMap, UI.CurrentCoins));
            return;
        }
        Maps.Unlock(index);
        UI.CurrentCoins -= priceMap;
        Select();
    }

    void Refuse(string? why)
    {
        if (refusal != null) refusal.Refuse();
        if (txtNotice == null) return;
        txtNotice.Text = why ?? "";
    }

    /// <summary>The map's name for the player, or its number where its file was refused.</summary>
    static string MapName(int i) => MapCatalog.DisplayName(i + 1) ?? string.Format(CultureInfo.InvariantCulture, Texts.Current.MapNumberFormat, i + 1);

    void Select()
    {
        if (txtNotice != null) txtNotice.Text = "";
        Maps.CurrentMap = index;
        foreach (var button in Scene.FindObjectsOfType<BtnMap>()) button.UpdateView();
    }
}
