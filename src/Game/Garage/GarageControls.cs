using System.Numerics;
using Scrapline.Core;

namespace Scrapline.Game;

/// <summary>
/// The garage from the keyboard, beside the mouse. On the garage view Up and Down move a visible focus
/// through <see cref="focusOrder"/> (the upgrade buttons, the start and the maps button), Enter presses the
/// focused button, M opens the maps panel and Escape asks whether to quit (Left and Right switch cars, in
/// <see cref="Garage"/>). On the maps panel the arrows move through the map buttons, Enter presses one and
/// Escape or M closes the panel. The quit question takes Left, Right, Enter and Escape; the update panel
/// closes on Enter or Escape. While any of those is up, the arrows do not switch cars.
/// </summary>
public sealed class GarageControls : Component
{
    public Garage? garage;
    /// <summary>Focus order of the garage view, top to bottom.</summary>
    public List<Button> focusOrder = new();
    /// <summary>Where the focus starts on the garage view: the start button.</summary>
    public int startFocus;
    /// <summary>Focus order of the maps panel: the map buttons row by row, then its close button.</summary>
    public List<Button> mapButtons = new();
    public int mapColumns = 4;
    public SceneObject? quitPanel;
    /// <summary>The quit question's answers: yes, then no (where the focus starts).</summary>
    public List<Button> quitButtons = new();
    public SceneObject? updateInfo;
    public Button? updateInfoClose;
    /// <summary>The frame drawn around the focused button.</summary>
    public RectTransform? focusFrame;
    public float focusFrameMargin = 8f;

    [NotCloned] int garageFocus = -1, mapFocus = -1, quitFocus = 1;
    [NotCloned] Button? framed;

    /// <summary>The button the focus frame is around, if it shows.</summary>
    public Button? Focused => framed;

    enum View { Garage, Maps, Quit, UpdateInfo }

    static GarageControls? inst;

    static GarageControls() => Statics.Register(() => inst = null);

    /// <summary>A panel over the garage takes the arrow keys, so they do not switch cars.</summary>
    public static bool PanelHoldsKeys => inst != null && inst.IsActiveAndEnabled && inst.Current != View.Garage;

    protected override void Awake() => inst = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(inst, this)) inst = null;
    }

    View Current =>
        updateInfo != null && Scene.Exists(updateInfo) && updateInfo.ActiveInHierarchy ? View.UpdateInfo
        : quitPanel != null && quitPanel.ActiveInHierarchy ? View.Quit
        : garage != null && garage.p_Maps != null && garage.p_Maps.ActiveInHierarchy ? View.Maps
        : View.Garage;

    protected override void Update()
    {
        switch (Current)
        {
            case View.UpdateInfo:
                if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KpEnter) || Input.GetKeyDown(Key.Escape)) Press(updateInfoClose);
                break;
            case View.Quit:
                if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Up)) quitFocus = Move(quitButtons, quitFocus, -1);
                if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Down)) quitFocus = Move(quitButtons, quitFocus, 1);
                if (Input.GetKeyDown(Key.Escape)) quitPanel!.SetActive(false);
                else if (Entered()) Press(At(quitButtons, quitFocus));
                break;
            case View.Maps:
                if (Input.GetKeyDown(Key.Left)) mapFocus = Move(mapButtons, mapFocus, -1);
                if (Input.GetKeyDown(Key.Right)) mapFocus = Move(mapButtons, mapFocus, 1);
                if (Input.GetKeyDown(Key.Up)) mapFocus = Move(mapButtons, mapFocus, -mapColumns);
                if (Input.GetKeyDown(Key.Down)) mapFocus = Move(mapButtons, mapFocus, mapColumns);
                if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.M)) garage!.OpenGarage();
                else if (Entered()) Press(At(mapButtons, mapFocus));
                break;
            default:
                if (Input.GetKeyDown(Key.Up)) garageFocus = Move(focusOrder, garageFocus, -1);
                if (Input.GetKeyDown(Key.Down)) garageFocus = Move(focusOrder, garageFocus, 1);
                if (Input.GetKeyDown(Key.M) && garage != null) garage.OpenMaps();
                else if (Input.GetKeyDown(Key.Escape) && quitPanel != null)
                {
                    quitFocus = quitButtons.Count - 1;
                    quitPanel.SetActive(true);
                }
                else if (Entered()) Press(At(focusOrder, garageFocus));
                break;
        }
        Frame(FocusOf(Current));
    }

    /// <summary>The focused button of a view; a view opened afresh starts on its default button.</summary>
    Button? FocusOf(View view)
    {
        if (view != View.Maps) mapFocus = -1;
        switch (view)
        {
            case View.UpdateInfo: return updateInfoClose;
            case View.Quit: return At(quitButtons, quitFocus);
            case View.Maps:
                if (mapFocus < 0) mapFocus = Math.Clamp(Maps.CurrentMap, 0, Math.Max(0, mapButtons.Count - 1));
                return At(mapButtons, mapFocus);
            default:
                if (garageFocus < 0) garageFocus = startFocus;
                return At(focusOrder, garageFocus);
        }
    }

    static bool Entered() => Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KpEnter);

    static Button? At(List<Button> list, int i) => (uint)i < (uint)list.Count ? list[i] : null;

    /// <summary>The next usable button <paramref name="step"/> away, or where the focus was when there is none.</summary>
    static int Move(List<Button> list, int from, int step)
    {
        for (int i = from + step; i >= 0 && i < list.Count; i += Math.Sign(step))
        {
            if (Usable(list[i])) return i;
            if (Math.Abs(step) > 1) break;
        }
        return from;
    }

    static bool Usable(Button? b) => b != null && b.IsActiveAndEnabled && b.Interactable;

    static void Press(Button? b)
    {
        if (Usable(b)) b!.OnClick.Invoke();
    }

    /// <summary>
    /// Puts the focus frame around <paramref name="b"/> on the screen (hides it for none). The frame stays
    /// where it was built, a root-level widget drawn over every panel; only its rectangle follows the button.
    /// </summary>
    void Frame(Button? b)
    {
        if (focusFrame == null) return;
        if (!Usable(b)) b = null;
        framed = b;
        var frame = focusFrame.Object;
        var rt = b != null ? b.GetComponent<RectTransform>() : null;
        if (rt == null)
        {
            if (frame.ActiveSelf) frame.SetActive(false);
            return;
        }
        var m = rt.LocalToScreen;
        var local = rt.LocalRect;
        var a = Vector2.Transform(new Vector2(local.X, local.Y), m);
        var c = Vector2.Transform(new Vector2(local.X + local.Width, local.Y + local.Height), m);
        focusFrame.AnchorMin = focusFrame.AnchorMax = Vector2.Zero;
        focusFrame.Pivot = new Vector2(0.5f, 0.5f);
        focusFrame.AnchoredPosition = (a + c) * 0.5f;
        focusFrame.SizeDelta = Vector2.Abs(c - a) + new Vector2(focusFrameMargin * 2, focusFrameMargin * 2);
        if (!frame.ActiveSelf) frame.SetActive(true);
    }
}
