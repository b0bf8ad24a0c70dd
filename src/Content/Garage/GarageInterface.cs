/*
 * Builds the garage scene's canvas in one pass and wires it to the Garage object. Build calls a
 * helper for each region; the helper makes the widgets, stores those the garage needs in Garage's
 * fields and hooks presses to Garage's methods. What the helpers return, Build ties together into
 * the caption's references and the focus order, so some of the calls must come before others. The
 * maps panel, the update card and the quit question each have a focus scope of their own, apart
 * from the canvas's.
 */
using System.Globalization;
using System.Numerics;
using Scrapline.Content.Ads;
using Scrapline.Content.Art;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Ads;
using Scrapline.Game.Languages;
using Scrapline.Game.Maps;
using Scrapline.Game.Workshop;
using static Scrapline.Content.Art.UiBuilder;

namespace Scrapline.Content.Workshop;

/// <summary>
/// The garage's interface, laid out on the 1280 × 720 safe area and anchored to the screen's corners and
/// edges: the purse top left, the shown car's caption top centre,
/// the blood and sound buttons top right, the upgrade panel of seven parts on the right with the maps and
/// start buttons under it, the car-switch arrows either side of the car with the new-car star, the keys and
/// the place of the cross-promotion panel bottom left, and the maps panel, the update panel and the quit
/// question over everything. Every text comes from the text tables.
/// </summary>
public static class GarageInterface
{
    /// <summary>
    /// Anchors as fractions of the parent, with (0, 0) the top left and y growing downwards.
    /// Offsets from a right or bottom anchor are therefore negative to move inwards: (-20, -20)
    /// from BottomRight is 20 in from both edges.
    /// </summary>
    static readonly Vector2 TopLeft = new(0, 0), Top = new(0.5f, 0), TopRight = new(1, 0), Left = new(0, 0.5f),
        Right = new(1, 0.5f), Center = new(0.5f, 0.5f), BottomLeft = new(0, 1), Bottom = new(0.5f, 1), BottomRight = new(1, 1);

    /// <summary>
    /// A row takes 66 + 6 = 72. PanelWidth is that of a row's button; the panel around it is 24
    /// wider, and the start, maps, next-car and star positions repeat that 424, so a new width
    /// moves them together.
    /// </summary>
    public const float RowHeight = 66, RowGap = 6, PanelWidth = 400;
    public const int MapColumns = 4;

    static Color InkColor => Palette.Ink.ToColor();
    /// <summary>
    /// The half-clear sheet behind the maps panel and the quit question.
    /// </summary>
    static readonly Color Dim = new(0.05f, 0.05f, 0.08f, 0.62f);
    /// <summary>
    /// The tint a stage pip is made with; the upgrade buttons get Palette.Sun as the colour of an
    /// upgraded one.
    /// </summary>
    static readonly Color Stage = new(0.62f, 0.64f, 0.7f);
    /// <summary>A price the purse cannot pay, and what a refused press says.</summary>
    static readonly Color Short = Color32.Hex(0xC0392B).ToColor();

    /// <summary>
    /// Adds a new component at each call, so call it once per button. It returns the component so
    /// that the callers can store it while they fill in their own.
    /// </summary>
    static RefusedPress Refusal(SceneObject button, AudioClip sound)
    {
        var refusal = button.AddComponent<RefusedPress>();
        refusal.sound = sound;
        return refusal;
    }

    /// <summary>The parts in the panel's order, top to bottom, with their names.</summary>
    static (BtnUpgradeCar.PartName Part, string Name)[] Parts(TextTable t) => new[]
    {
        (BtnUpgradeCar.PartName.Engine, t.PartEngine),
        (BtnUpgradeCar.PartName.Transmission, t.PartTransmission),
        (BtnUpgradeCar.PartName.Wheel, t.PartWheels),
        (BtnUpgradeCar.PartName.Stabs, t.PartStabs),
        (BtnUpgradeCar.PartName.FuelTank, t.PartFuelTank),
        (BtnUpgradeCar.PartName.Armor, t.PartArmor),
        (BtnUpgradeCar.PartName.Weapon, t.PartWeapon),
    };

    /// <summary>
    /// The texts are read from the current table here and written into the widgets, so the language
    /// must be settled before this runs. The garage's fields for the interface are filled as the
    /// helpers go.
    /// </summary>
    public static void Build(Garage garage, AudioClip purchase, AudioClip refusal)
    {
        var t = Texts.Current;
        var canvas = Canvas("Canvas", 10);
        var controls = canvas.AddComponent<GarageControls>();
        controls.garage = garage;
        // the garage view leaves Left and Right to the car switch
        var scope = canvas.AddComponent<FocusScope>();
        scope.ArrowKeys = false;
        controls.garageScope = scope;

        Purse(canvas, garage);
        // The caption is made before the upgrade panel and the start button exist, so two of its
        // references are filled further down. GarageCaption skips a reference that is null: one
        // left out gives no error, just a panel that never greys or a start button that names no
        // car.
        var caption = Caption(canvas, t);
        var toggles = Toggles(canvas, garage, t);
        var upgrades = UpgradePanel(canvas, garage, t, purchase, refusal);
        // UpgradePanel has just set p_Upgrade, so this cannot move above it. The group lets the
        // caption fade the whole panel with one number.
        caption.upgradePanel = garage.p_Upgrade!.AddComponent<CanvasGroup>();
        var (maps, start) = StartButtons(canvas, garage, t);
        // Found by the name StartButtons gives the text. The two names must stay the same: the
        // exclamation marks only quiet the compiler, and a child that is not found stops the build
        // here.
        caption.startCar = start.Object.Transform.Find("Car")!.Object.GetComponent<TextGraphic>();
        // Seven upgrade buttons, then maps and start. This list must be complete before it is
        // copied into the scope's order below, since AddRange takes the entries it has at that
        // moment.
        controls.focusOrder.AddRange(upgrades);
        controls.focusOrder.Add(maps);
        controls.focusOrder.Add(start);
        var switches = SwitchButtons(canvas, garage, t);
        // The focus starts on the start button although it is ninth in the order, so Enter on a
        // freshly opened garage starts the run.
        scope.FirstSelected = start;
        scope.Order.AddRange(controls.focusOrder);
        scope.Order.AddRange(switches);
        scope.Order.AddRange(toggles);

        // Stands 100 above the bottom edge, because the keys plate under it takes up 20 + 66 = 86.
        var crossAd = Rect(canvas, "Panel Cross Ad", BottomLeft, new Vector2(20, -100), new Vector2(360, 220));
        garage.panelCrossAd = crossAd.Object;
        PanelAdsBuilder.Fill(crossAd.Object, AdsSettings.Current.PromotionAddress);
        var keys = Panel(canvas, "Keys", BottomLeft, new Vector2(20, -20), new Vector2(344, 66), new Color(0.16f, 0.16f, 0.22f, 0.85f));
        keys.RaycastTarget = false;
        Text<PlainText>(keys.Object, "Text", Center, new Vector2(0, -1), new Vector2(330, 60), t.GarageKeys, 17, outline: 2f).RaycastTarget = false;

        MapsPanel(canvas, garage, t, controls, refusal);
        UpdatePanel(canvas, garage, t);
        // The question comes back switched off and stays so until Back is pressed in the garage's
        // scope.
        var quit = QuitQuestion(canvas, t);
        // the update card, while it is up, takes Escape (and Enter) first
        scope.OnBack.AddListener(() => quit.SetActive(true));
    }

    static void Purse(SceneObject canvas, Garage garage)
    {
        var purse = Panel(canvas, "Purse", TopLeft, new Vector2(20, 20), new Vector2(240, 64), new Color(0.16f, 0.16f, 0.22f, 0.92f));
        Image(purse.Object, "Coin", Left, new Vector2(12, 0), new Vector2(44, 44), GarageIcons.Coin, Color.White).RaycastTarget = false;
        // The "0" is what shows until txtCoins is given the real sum.
        var coins = Text<PlainText>(purse.Object, "txtCoins", Left, new Vector2(64, -2), new Vector2(166, 56), "0", 34, TextAlign.Left, bold: true,
            color: Palette.Sun.ToColor(), outline: 2.5f);
        coins.RaycastTarget = false;
        garage.txtCoins = coins;
    }

    static GarageCaption Caption(SceneObject canvas, TextTable t)
    {
        // The caption, the hint and the update card are centred 190 left of the middle, to stay
        // clear of the upgrade panel. At a width of 1280 the hint, 560 wide, spans 170 to 730, and
        // the panel starts at 836.
        var plate = Panel(canvas, "Caption", Top, new Vector2(-190, 20), new Vector2(360, 56), new Color(0.16f, 0.16f, 0.22f, 0.92f));
        plate.RaycastTarget = false;
        var title = Text<PlainText>(plate.Object, "Title", Center, new Vector2(0, -2), new Vector2(340, 50), "", 28, bold: true, outline: 2.5f);
        var hint = Panel(canvas, "Locked Hint", Top, new Vector2(-190, 84), new Vector2(560, 70), Palette.Paper.ToColor());
        hint.RaycastTarget = false;
        Image(hint.Object, "Lock", Left, new Vector2(14, 0), new Vector2(40, 50), GarageIcons.Lock, Color.White).RaycastTarget = false;
        var text = Text<PlainText>(hint.Object, "Text", Left, new Vector2(64, -2), new Vector2(484, 64), "", 19, TextAlign.Left, color: InkColor);
        hint.Object.SetActive(false);
        // The component sits on the plate, which stays on, and not on the hint: it has to keep
        // updating while the hint is off in order to switch it on.
        var caption = plate.Object.AddComponent<GarageCaption>();
        caption.title = title;
        caption.lockedHint = hint.Object;
        caption.lockedText = text;
        return caption;
    }

    /// <summary>
    /// The three buttons stand 96 apart, 76 of width and a gap of 20. They are returned from left
    /// to right as on the screen (settings, blood, sound), and the focus order takes them so.
    /// </summary>
    static Button[] Toggles(SceneObject canvas, Garage garage, TextTable t)
    {
        var blood = IconButton(canvas, "Btn Blood", new Vector2(-116, 16), t.BloodButton);
        garage.iconBlood = Image(blood.Object, "Icon", Center, new Vector2(0, -3), new Vector2(56, 56), GarageIcons.BloodDrop(0), Color.White);
        garage.iconBlood.RaycastTarget = false;
        // The place in the list is the colour's number, 0 black and 1 red, the same as BloodDrop's
        // argument.
        garage.iconsBlood = new List<Sprite> { GarageIcons.BloodDrop(0), GarageIcons.BloodDrop(1) };
        blood.OnClick.AddListener(garage.SwitchColorBlood);

        var sound = IconButton(canvas, "Btn Sound", new Vector2(-20, 16), t.SoundButton);
        Image(sound.Object, "Icon", Center, new Vector2(0, -3), new Vector2(56, 56), GarageIcons.Speaker, Color.White).RaycastTarget = false;
        garage.soundCrossOut = Image(sound.Object, "Cross", Center, new Vector2(0, -3), new Vector2(60, 60), GarageIcons.Cross, Color.White);
        garage.soundCrossOut.RaycastTarget = false;
        // Only the picture is disabled, its object stays active; code that shows the cross must
        // set Enabled.
        garage.soundCrossOut.Enabled = false;
        sound.OnClick.AddListener(garage.SoundEnableSwitch);

        var settings = IconButton(canvas, "Btn Settings", new Vector2(-212, 16), t.SettingsTitle);
        Image(settings.Object, "Icon", Center, new Vector2(0, -3), new Vector2(56, 56), Settings.DesktopArt.Gear, Color.White).RaycastTarget = false;
        // Build() runs here, once, while the garage is built; a press calls just Open on the panel
        // it returned.
        settings.OnClick.AddListener(Settings.SettingsPanelBuilder.Build().Open);
        return new[] { settings, blood, sound };
    }

    static Button IconButton(SceneObject canvas, string name, Vector2 at, string caption)
    {
        var b = Button(canvas, name, TopRight, at, new Vector2(76, 76), Palette.Paper.ToColor(), "");
        // The offset of 22 from the bottom anchor is the caption's own height, so it hangs right
        // under the button instead of covering the icon.
        Text<PlainText>(b.Object, "Caption", Bottom, new Vector2(0, 22), new Vector2(110, 22), caption, 16, bold: true, outline: 2.5f).RaycastTarget = false;
        return b;
    }

    /// <summary>"p_Upgrade": one button per part; each button's first child shows the part's picture.</summary>
    static List<Button> UpgradePanel(SceneObject canvas, Garage garage, TextTable t, AudioClip purchase, AudioClip refusal)
    {
        var parts = Parts(t);
        // For seven parts 7 × 72 + 6 = 510, and the panel adds 12 for the space above the first
        // row.
        float height = parts.Length * (RowHeight + RowGap) + RowGap;
        var panel = Panel(canvas, "p_Upgrade", TopRight, new Vector2(-20, 124), new Vector2(PanelWidth + 24, height + 12), new Color(0.16f, 0.16f, 0.22f, 0.85f));
        garage.p_Upgrade = panel.Object;

        // One pip, given no parent here, is the model that all seven upgrade buttons receive as
        // iconStage. A change to it reaches every button.
        var icon = new SceneObject("Stage");
        var iconRect = icon.AddComponent<RectTransform>();
        iconRect.SizeDelta = new Vector2(-5, 0);
        var pip = icon.AddComponent<Image>();
        pip.Sprite = GarageIcons.Pip;
        pip.Type = ImageType.Sliced;
        // The stages row is 18 high, and the pip's borders at full size need 10 + 10 = 20. At half
        // scale they fit.
        pip.BorderScale = 0.5f;
        pip.Color = Stage;
        pip.RaycastTarget = false;

        var buttons = new List<Button>();
        for (int i = 0; i < parts.Length; i++)
        {
            var (part, name) = parts[i];
            // Rows start at 12 and go down by 72, so the seventh is at 444 and ends at 510 in a
            // panel 522 high.
            var b = Button(panel.Object, $"Btn {part}", Top, new Vector2(0, 12 + i * (RowHeight + RowGap)), new Vector2(PanelWidth, RowHeight),
                Palette.Paper.ToColor(), "");
            var o = b.Object;
            // Keep this the first child made: the part's picture is shown by the button's first
            // child. It has no sprite yet.
            Image(o, "Picture", Left, new Vector2(10, -2), new Vector2(64, 52), null, Color.White).PreserveAspect = true;
            Text<PlainText>(o, "Name", TopLeft, new Vector2(86, 6), new Vector2(190, 28), name, 20, TextAlign.Left, bold: true, color: InkColor);
            var stages = Rect(o, "Stages", BottomLeft, new Vector2(86, -10), new Vector2(180, 18));
            var price = Text<PlainText>(o, "Price", Right, new Vector2(-48, -2), new Vector2(110, 40), "", 26, TextAlign.Right, bold: true, color: InkColor);
            var coin = Image(o, "Coin", Right, new Vector2(-12, -2), new Vector2(30, 30), GarageIcons.Coin, Color.White);
            // The children let the pointer through, so a press on the name or the price reaches
            // the button; the button's own graphic is left out of this or it could not be pressed.
            // Pips made later are not covered by the loop, which is why their model has
            // RaycastTarget off itself.
            foreach (var g in o.GetComponentsInChildren<Graphic>()) if (g.Object != o) g.RaycastTarget = false;

            var upgrade = o.AddComponent<BtnUpgradeCar>(u =>
            {
                u.name = part;
                u.holderStages = stages.Transform;
                u.txtPrice = price;
                u.colorUpgraded = Palette.Sun;
                u.iconStage = icon;
                u.sound = purchase;
                u.priceColor = InkColor;
                u.priceShortColor = Short;
                u.refusal = Refusal(o, refusal);
            });
            // The part and the upgrade are declared inside the loop, so each listener keeps its
            // own pair. OnClick takes the part as its enum number.
            b.OnClick.AddListener(() => upgrade.OnClick((int)part));
            var coinRule = o.AddComponent<PriceCoin>();
            coinRule.button = upgrade;
            coinRule.coin = coin.Object;
            // Kept in the panel's order, top to bottom, which becomes the focus order.
            buttons.Add(b);
        }
        return buttons;
    }

    static (Button Maps, Button Start) StartButtons(SceneObject canvas, Garage garage, TextTable t)
    {
        // The right edge is at -20 - 424 - 12 = -456, which leaves 12 between this button and the
        // start button.
        var maps = Button(canvas, "Btn Maps", BottomRight, new Vector2(-20 - PanelWidth - 24 - 12, -20), new Vector2(220, 76), Palette.Blue.ToColor(), "");
        // Shows the first map's picture until iconBtnMaps is given another.
        garage.iconBtnMaps = Image(maps.Object, "Icon", Left, new Vector2(10, -3), new Vector2(96, 54), MapPictures.Of(0), Color.White);
        garage.iconBtnMaps.RaycastTarget = false;
        Text<PlainText>(maps.Object, "Label", Right, new Vector2(-10, -4), new Vector2(100, 50), t.MapsButton, 24, bold: true, outline: 2.5f).RaycastTarget = false;
        maps.OnClick.AddListener(garage.OpenMaps);

        var start = Button(canvas, "Btn Start", BottomRight, new Vector2(-20, -20), new Vector2(PanelWidth + 24, 76), Palette.Grass.ToColor(), "");
        Image(start.Object, "Flag", Left, new Vector2(24, -4), new Vector2(52, 52), GarageIcons.Flag, Color.White).RaycastTarget = false;
        Text<PlainText>(start.Object, "Label", Center, new Vector2(18, -15), new Vector2(300, 44), t.StartRun, 34, bold: true, outline: 3f).RaycastTarget = false;
        // the car that will drive, which a locked car's preview on the platform is not
        Text<PlainText>(start.Object, "Car", Center, new Vector2(18, 19), new Vector2(320, 24), "", 18, bold: true, outline: 2f).RaycastTarget = false;
        start.OnClick.AddListener(garage.GOOO);
        return (maps, start);
    }

    static Button[] SwitchButtons(SceneObject canvas, Garage garage, TextTable t)
    {
        var previous = Button(canvas, "Btn Previous Car", Left, new Vector2(24, -30), new Vector2(84, 124), new Color(0.92f, 0.92f, 0.95f, 0.9f), "");
        Image(previous.Object, "Arrow", Center, new Vector2(0, -3), new Vector2(54, 72), GarageIcons.Arrow(false), Palette.Orange.ToColor()).RaycastTarget = false;
        previous.OnClick.AddListener(() => garage.SwitchCar(-1));
        // The right edge is at -464, 20 to the left of the upgrade panel, so the arrow stays
        // beside the car and off the panel.
        var next = Button(canvas, "Btn Next Car", Right, new Vector2(-20 - PanelWidth - 24 - 20, -30), new Vector2(84, 124), new Color(0.92f, 0.92f, 0.95f, 0.9f), "");
        Image(next.Object, "Arrow", Center, new Vector2(0, -3), new Vector2(54, 72), GarageIcons.Arrow(true), Palette.Orange.ToColor()).RaycastTarget = false;
        next.OnClick.AddListener(() => garage.SwitchCar(1));
        // Previous first, next second; code that uses the list by index relies on this order.
        garage.btnsSwithcCar = new List<SceneObject> { previous.Object, next.Object };

        var star = Image(canvas, "New Car", Right, new Vector2(-20 - PanelWidth - 24 - 4, -144), new Vector2(116, 116), GarageIcons.Star, Color.White);
        // The star reaches a little over the next-car arrow: it ends 86 above the middle and the
        // arrow starts at 92. With RaycastTarget off here and on its text, a press there still
        // gets to the arrow.
        star.RaycastTarget = false;
        star.Transform.LocalRotation = 12f;
        Text<PlainText>(star.Object, "Text", Center, new Vector2(0, 0), new Vector2(104, 60), t.NewCar, 18, bold: true, outline: 2.5f).RaycastTarget = false;
        // Starts hidden; iconUnlock is the garage's handle for showing it.
        star.Object.SetActive(false);
        garage.iconUnlock = star.Object;
        return new[] { previous, next };
    }

    /// <summary>"p_Maps" over everything: a window of six map buttons and the coming-soon one, all under one grid, and its back button.</summary>
    static void MapsPanel(SceneObject canvas, Garage garage, TextTable t, GarageControls controls, AudioClip refusal)
    {
        // Made with no size and then stretched over the canvas. Unlike the decorations it keeps
        // RaycastTarget as it is, so a press beside the window lands on the sheet and not on the
        // garage's buttons under it.
        var overlay = Image(canvas, "p_Maps", Center, Vector2.Zero, Vector2.Zero, null, Dim);
        overlay.RectTransform!.Stretch();
        var p = overlay.Object;
        garage.p_Maps = p;
        var scope = p.AddComponent<FocusScope>();
        // Back in this scope does the same as the window's Back button, so both ways out go
        // through OpenGarage.
        scope.OnBack.AddListener(garage.OpenGarage);
        controls.mapsScope = scope;
        var maps = p.AddComponent<Game.Workshop.Maps>(m =>
        {
            // The list is a copy of the price table, so a change to it leaves the table alone.
            // Prices, pictures and availability are three lists with one index, the map's number
            // less one, and must stay the same length.
            m.priceMaps = new List<int>(MapPrices.All);
            for (int i = 0; i < m.priceMaps.Count; i++) m.iconMaps.Add(MapPictures.Of(i));
            m.availableMaps = MapAvailability.List(m.priceMaps.Count);
        });

        var window = Panel(p, "Window", Center, new Vector2(0, 0), new Vector2(960, 580), Palette.Paper.ToColor());
        // the grid comes first among the window's children: a map button's index counts from the grid's place
        var grid = Rect(window.Object, "Grid", Top, new Vector2(0, 74), new Vector2(904, 420));
        Text<PlainText>(window.Object, "Title", Top, new Vector2(0, 16), new Vector2(600, 50), t.MapsTitle, 32, bold: true, color: InkColor);
        var back = Button(window.Object, "Btn Back", Bottom, new Vector2(0, -18), new Vector2(220, 62), Palette.Orange.ToColor(), t.Back, 26);
        back.OnClick.AddListener(garage.OpenGarage);
        // why a press bought nothing: the map to finish first, or the price against the purse
        var notice = Text<PlainText>(window.Object, "Notice", BottomLeft, new Vector2(26, -14), new Vector2(330, 70), "", 19, TextAlign.Left, bold: true, color: Short);

        // Runs one step past the last map, and that extra step makes the coming-soon button.
        for (int i = 0; i <= maps.priceMaps.Count; i++)
        {
            // Columns are at -339, -113, 113 and 339, even about the middle, with gaps of 16; rows
            // are 214 apart. With six maps the coming-soon button, index 6, falls on column 2 of
            // the second row, at (113, 214). Two rows need 414 of the grid's 420, so there is room
            // for eight buttons and no third row.
            var at = new Vector2(-339 + i % MapColumns * 226, i / MapColumns * 214);
            bool soon = i == maps.priceMaps.Count;
            var b = Button(grid.Object, soon ? "Map Coming Soon" : $"Map {i + 1}", Top, at, new Vector2(210, 200), Color.White, "");
            var face = b.Object.GetComponent<Image>()!;
            var icon = Image(b.Object, "Icon", Top, new Vector2(0, 12), new Vector2(186, 105), soon ? GarageIcons.MapComingSoon : maps.iconMaps[i], Color.White);
            // The catalog counts maps from 1. A map it has no name for is shown by its number.
            var name = Text<PlainText>(b.Object, "Name", Top, new Vector2(0, 120), new Vector2(190, 30),
                soon ? t.MapComingSoon : MapCatalog.DisplayName(i + 1) ?? string.Format(CultureInfo.InvariantCulture, t.MapNumberFormat, i + 1), 21, bold: true, color: InkColor);
            if (soon)
            {
                // This button gets no price, lock or BtnMap and cannot be pressed. The continue
                // also keeps it out of controls.mapButtons, so that list holds real maps only.
                b.Object.AddComponent<BtnMapComingSoon>();
                b.Interactable = false;
                face.Color = new Color(0.75f, 0.75f, 0.78f);
                continue;
            }
            // Price and best time have the same place and size, so they are readable only while no
            // more than one of them shows. BtnMap gets both, the price as an object and the time
            // as a text.
            var price = Text<PlainText>(b.Object, "txtPrice", Bottom, new Vector2(0, -12), new Vector2(196, 36), "", 19, bold: true, color: InkColor);
            var best = Text<PlainText>(b.Object, "txtBest", Bottom, new Vector2(0, -12), new Vector2(196, 36), "", 19, bold: true, color: Palette.GrassDark.ToColor());
            var lockIcon = Image(b.Object, "Lock", TopLeft, new Vector2(16, 16), new Vector2(38, 48), GarageIcons.Lock, Color.White);
            var selected = Image(b.Object, "Selected", Center, Vector2.Zero, Vector2.Zero, GarageIcons.SelectedRing, Color.White, ImageType.Sliced);
            selected.RectTransform!.Stretch();
            // Set after Stretch, which fits the ring to the button: 18 more in each direction puts
            // its edge 9 outside the button all round, framing the map instead of covering it.
            selected.RectTransform.SizeDelta = new Vector2(18, 18);
            selected.BorderScale = 0.8f;
            // As in the upgrade rows, what lies on the button must not catch the press meant for
            // it.
            foreach (var g in new Graphic[] { icon, name, price, best, lockIcon, selected }) g.RaycastTarget = false;
            // The notice is one text shared by the map buttons, so a new message replaces the last
            // one whichever map was pressed. The outline is the button's own face, the image to be
            // coloured by lockColor and unlockColor.
            var map = b.Object.AddComponent<BtnMap>(m =>
            {
                m.txtPrice = price.Object;
                m.txtBest = best;
                m.iconLock = lockIcon.Object;
                m.outline = face;
                m.iconMap = icon;
                m.selectedBorder = selected.Object;
                m.lockColor = new Color(0.78f, 0.78f, 0.82f);
                m.unlockColor = Color.White;
                m.txtNotice = notice;
                m.refusal = Refusal(b.Object, refusal);
                m.priceColor = InkColor;
                m.priceShortColor = Short;
            });
            b.OnClick.AddListener(map.OnClick);
            // Added in map order, so the index here is the map's number less one.
            controls.mapButtons.Add(b);
        }
        // Comes after the grid, which so keeps its first place in the window. The page hides the
        // grid while the players' maps are shown, and this is why it is handed over.
        Editor.YourMapsPage.Build(window.Object, grid.Object);
        // the panel is built switched on, so that the maps component is created with the scene; the garage switches it off on its first frame
    }

    /// <summary>
    /// The update panel, above the platform the first time the garage opens (the intro stays in view); it
    /// shows once. While it is up it holds the focus on its close button: Enter or Escape closes it, and the
    /// next Enter starts the map (a new player's first Enter had started the first map under the card).
    /// </summary>
    static void UpdatePanel(SceneObject canvas, Garage garage, TextTable t)
    {
        var window = Panel(canvas, "Panel Update Info", Top, new Vector2(-190, 96), new Vector2(580, 250), Palette.Paper.ToColor());
        // The header starts 20 above the window's top edge, like a label stuck over it; the body
        // begins at 44, below the header's end at 34.
        var header = Panel(window.Object, "Header", Top, new Vector2(0, -20), new Vector2(340, 54), Palette.Orange.ToColor());
        Text<PlainText>(header.Object, "Title", Center, new Vector2(0, -2), new Vector2(320, 50), t.UpdateInfoTitle, 27, bold: true, outline: 2.5f);
        Text<PlainText>(window.Object, "Body", Top, new Vector2(0, 44), new Vector2(530, 120), t.UpdateInfoBody, 20, TextAlign.TopLeft, color: InkColor);
        var close = Button(window.Object, "Btn Close", Bottom, new Vector2(0, -14), new Vector2(200, 54), Palette.Grass.ToColor(), t.UpdateInfoClose, 24);
        // Closing switches the window off and does not remove it, so garage.panelUpdateInfo still
        // points to a live object. Back does the same below.
        close.OnClick.AddListener(() => window.Object.SetActive(false));
        var scope = window.Object.AddComponent<FocusScope>();
        scope.FirstSelected = close;
        scope.OnBack.AddListener(() => window.Object.SetActive(false));
        garage.panelUpdateInfo = window.Object.AddComponent<PanelUpdateInfo>();
    }

    /// <summary>
    /// Returns the overlay so that Build can show it; both the Stay button and Back hide it again,
    /// ready for the next time.
    /// </summary>
    static SceneObject QuitQuestion(SceneObject canvas, TextTable t)
    {
        var overlay = Image(canvas, "Quit Question", Center, Vector2.Zero, Vector2.Zero, null, Dim);
        overlay.RectTransform!.Stretch();
        var window = Panel(overlay.Object, "Window", Center, Vector2.Zero, new Vector2(500, 240), Palette.Paper.ToColor());
        Text<PlainText>(window.Object, "Question", Top, new Vector2(0, 34), new Vector2(440, 60), t.QuitQuestion, 32, bold: true, color: InkColor);
        var yes = Button(window.Object, "Btn Quit", Bottom, new Vector2(-110, -30), new Vector2(190, 66), Palette.Red.ToColor(), t.QuitYes, 26);
        var no = Button(window.Object, "Btn Stay", Bottom, new Vector2(110, -30), new Vector2(190, 66), Palette.Grass.ToColor(), t.QuitNo, 26);
        // Runtime.Current is read when the button is pressed, not while the scene is built.
        yes.OnClick.AddListener(() => Runtime.Current.Quit());
        no.OnClick.AddListener(() => overlay.Object.SetActive(false));
        var scope = overlay.Object.AddComponent<FocusScope>();
        // The focus starts on Stay, so a hasty Enter after Escape keeps the game open.
        scope.FirstSelected = no;
        scope.OnBack.AddListener(() => overlay.Object.SetActive(false));
        // Switched off once everything in it is hooked up; otherwise the garage would open with
        // the question showing.
        overlay.Object.SetActive(false);
        return overlay.Object;
    }
}
