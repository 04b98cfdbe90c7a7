using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Animals;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// The player's spirit animal in the corner of the fight, with a row of icons for the blade's buffs under it. The icons
/// are made once an arena and reused: a buff takes the first free one, and one past the twentieth goes without.
/// </summary>
public sealed class S_UI_PortraitController : BattleWidget<S_UI_PortraitController>
{
    public const int BuffIconCount = 20;

    const float PortraitWidth = 112f;
    const int IconsPerRow = 5;
    const float IconGap = 4f;

    public S_UI_FadeInOut? holder;
    public Image? animalImage;
    public SceneObject? buffsHolder;

    /// <summary>Makes one inactive buff icon under the holder.</summary>
    public Func<SceneObject, S_UI_BuffDisplay> buffIconTemplate = S_UI_BuffDisplay.Template;
    public SceneObject? profileHolder;
    public S_UI_BuffDisplay[] buffDisplays = [];

    public static S_UI_PortraitController Build(SceneObject parent)
    {
        var widget = BattleCanvas.Widget<S_UI_PortraitController>(parent, "Portrait");
        // Placed in its corner, not stretched: the interface root scales it about that corner.
        float rowWidth = IconsPerRow * S_UI_BuffDisplay.Width + (IconsPerRow - 1) * IconGap;
        widget.Object.Get<UiRect>()!.Place(new Vector2(0, 1), new Vector2(rowWidth, PortraitWidth), new Vector2(16, -16));

        var panel = new SceneObject("Profile", widget.Object);
        panel.Add(new UiRect()).Stretch();
        widget.holder = panel.Add(new S_UI_FadeInOut { initiallyHidden = true });

        var frame = new SceneObject("Frame", panel);
        frame.Add(new UiRect()).Place(new Vector2(0, 1), new Vector2(PortraitWidth, PortraitWidth));
        frame.Add(new Image
        {
            Color = Theme.PanelLight,
            GradientEnd = Theme.PanelDark,
            CornerRadius = Theme.RadiusPill,
            OutlineWidth = 4f,
            OutlineColor = Theme.Player,
            ShadowColor = Theme.Shadow,
        });
        widget.profileHolder = frame;
        var picture = new SceneObject("Animal", frame);
        picture.Add(new UiRect()).Stretch(Edges.All(12));
        widget.animalImage = picture.Add(new Image { KeepAspect = true, RaycastTarget = false });

        var buffs = new SceneObject("Buffs", panel);
        buffs.Add(new UiRect()).Place(new Vector2(0, 1), new Vector2(rowWidth, 4 * (S_UI_BuffDisplay.Width + IconGap)), new Vector2(0, -PortraitWidth - 10));
        buffs.Add(new Grid { Columns = IconsPerRow, CellWidth = S_UI_BuffDisplay.Width, CellHeight = S_UI_BuffDisplay.Width, Gap = IconGap });
        widget.buffsHolder = buffs;
        return widget;
    }

    /// <summary>Where the portrait is on the battle canvas, in canvas units.</summary>
    public static Vector2 ProfilePosition => Current?.profileHolder?.Get<UiRect>()?.WorldPivot ?? Vector2.Zero;

    /// <summary>Where a finger on the portrait is kept from the joystick.</summary>
    public UiRect? Area => profileHolder?.Get<UiRect>();

    public override void Init()
    {
        base.Init();
        var animal = S_DataManager.GameDataController?.ActiveAnimal?.Animal ?? S_PlayerBlade.GetInstance?.animal.Animal ?? SpiritAnimal.Wolf;
        if (animalImage is not null)
        {
            var sprite = S_PrefabManager.GetAnimalSprite(animal);
            animalImage.Sprite = sprite;
            animalImage.Path = sprite is null ? AnimalEmblems.Path(animal) : null;
            animalImage.Color = sprite is null ? S_UI_AttackButton_Special.AnimalColour(animal) : Color.White;
        }

        if (buffsHolder is null)
            return;
        foreach (var child in buffsHolder.Children.ToArray())
            child.Destroy();
        buffDisplays = new S_UI_BuffDisplay[BuffIconCount];
        for (int i = 0; i < BuffIconCount; i++)
            buffDisplays[i] = buffIconTemplate(buffsHolder);
    }

    public static void Show()
    {
        SetShown(true);
        Current?.holder?.FadeIn();
    }

    public static void Hide()
    {
        SetShown(false);
        Current?.holder?.FadeOut();
    }

    /// <summary>The first free icon shows the buff; none when all twenty are taken.</summary>
    public static S_UI_BuffDisplay? AddBuffIcon(S_Buff buff)
    {
        if (Current is not { } portrait)
            return null;
        foreach (var display in portrait.buffDisplays)
        {
            if (display.Live() is { } free && !free.Object.ActiveSelf)
            {
                free.Init(buff);
                return free;
            }
        }

        return null;
    }

    /// <summary>Frees the first icon that shows this buff.</summary>
    public static void RemoveBuffIcon(S_Buff buff)
    {
        if (Current is not { } portrait)
            return;
        foreach (var display in portrait.buffDisplays)
        {
            if (display.Live() is { } shown && shown.Source == buff)
            {
                shown.Object.SetActive(false);
                return;
            }
        }
    }
}
