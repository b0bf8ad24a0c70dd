using System.Globalization;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;

namespace Scrapline.Game;

/// <summary>
/// One map button of the maps panel. A bought map is selected by a press; an accessible one shows its
/// price and is bought (and selected) by a press when the purse holds it; a map whose predecessor is not
/// finished names the map to complete; a map whose scene could not be made says it is unavailable.
/// The buttons sit in equal groups under one grandparent, and a button's map is its place counted
/// through the groups in order.
/// </summary>
public sealed class BtnMap : Component
{
    public SceneObject? txtPrice;
    public SceneObject? iconLock;
    public Image? outline;
    public Image? iconMap;
    public SceneObject? selectedBorder;
    public Color lockColor = new(0.45f, 0.45f, 0.5f);
    public Color unlockColor = Color.White;
    public int index;
    public int priceMap;

    protected override void Start()
    {
        var t = Transform;
        var parent = t.Parent;
        index = t.SiblingIndex + (parent != null ? parent.SiblingIndex * parent.ChildCount : 0);
        priceMap = Maps.GetPriceMap(index);
        UpdateView();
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
        if (selectedBorder != null) selectedBorder.SetActive(Maps.CurrentMap == index);
    }

    public void OnClick()
    {
        if (index >= Maps.countMaps || !Maps.IsAvailable(index)) return;
        if (Maps.GetUnlock(index))
        {
            Select();
            return;
        }
        if (!Maps.GetAccess(index) || UI.CurrentCoins < priceMap) return;
        Maps.Unlock(index);
        UI.CurrentCoins -= priceMap;
        Select();
    }

    void Select()
    {
        Maps.CurrentMap = index;
        foreach (var button in Scene.FindObjectsOfType<BtnMap>()) button.UpdateView();
    }
}
