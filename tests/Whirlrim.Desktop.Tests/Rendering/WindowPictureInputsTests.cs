/*
 * Checks when a drawn picture may be reused: a frame counts as the same if the inputs signed for
 * it match those kept from the frame before. Street builds a small scene and repeats the sequence
 * of gather, sign, compare, then keep or forget, for the window and separately for the stage's
 * texture. The tests draw until a picture is kept, alter something, and look at the answer of the
 * next frame. Each call to Frame or StageFrame also replaces or drops what is kept, so the number
 * and order of calls matter.
 */
using System.Numerics;
using Whirlrim.Desktop.Rendering;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using SurfaceMaterial = Whirlrim.Engine.Rendering.Material;

namespace Whirlrim.Desktop.Tests.Rendering;

public class WindowPictureInputsTests
{
    // A street in miniature: a window camera, a sun and a lamp, a textured prop, and a stage far off in a layer the
    // window camera leaves out, whose own camera draws into a texture.
    sealed class Street
    {
        /// <summary>
        /// The layer number serves as a bit position in the cameras' masks: the window camera uses
        /// ~(1u &lt;&lt; 29), which is 0xDFFFFFFF, and the stage camera 1u &lt;&lt; 29, which is
        /// 0x20000000. The two masks share no bit, so no layer is in both.
        /// </summary>
        public const int StageLayer = 29;

        public readonly Runtime Runtime = new();
        public readonly Camera Camera;
        public readonly DirectionalLight Sun;
        public readonly PointLight Lamp;
        public readonly MeshRenderer Prop;
        public readonly Texture2D Paint = new(2, 2);
        public readonly MeshRenderer StageModel;
        public readonly Camera StageCamera;
        readonly SceneContents contents = new();
        readonly WindowPictureInputs inputs = new();
        public int Width = 1280;
        public int Height = 720;

        public Street()
        {
            Camera = new SceneObject("Camera").Add(new Camera { CullingMask = ~(1u << StageLayer) });
            Camera.Object.Position = new Vector3(0, 5, -20);
            Sun = new SceneObject("Sun").Add(new DirectionalLight());
            Lamp = new SceneObject("Lamp").Add(new PointLight());
            var material = new SurfaceMaterial(ShaderKind.Cel) { MainTexture = Paint, Outline = 0.1f };
            Prop = new SceneObject("Prop").Add(new MeshRenderer { Mesh = Box(), Material = material });
            var stage = new SceneObject("Stage") { Layer = StageLayer, Position = new Vector3(0, -6000, 0) };
            StageModel = new SceneObject("Stage model", stage) { Layer = StageLayer }.Add(new MeshRenderer { Mesh = Box(), Material = new SurfaceMaterial(ShaderKind.MatcapCel) });
            StageCamera = new SceneObject("Stage camera", stage) { Layer = StageLayer }.Add(new Camera { CullingMask = 1u << StageLayer, Target = new RenderTexture(64, 64) });
        }

        /// <summary>
        /// Separate from the window's instance, so keeping or forgetting the stage's picture leaves
        /// alone what the window has kept.
        /// </summary>
        readonly WindowPictureInputs stageInputs = new();

        /// <summary>Signs the stage's own picture as the renderer does, into <paramref name="target"/>; true when it could be kept.</summary>
        public bool StageFrame(object target)
        {
            contents.Gather(Runtime);
            bool signed = stageInputs.SignTarget(Runtime, StageCamera, target, 64, 64, contents);
            // The comparison comes before Keep, which would otherwise make the new signature the
            // kept one and let a changed frame pass as the same. A frame that could not be signed
            // forgets the kept picture, so the following frame has nothing to match.
            bool same = signed && stageInputs.SameAsKept();
            if (signed)
                stageInputs.Keep();
            else
                stageInputs.Forget();
            return same;
        }

        /// <summary>Signs the frame as the renderer does; true when its picture could be kept from the frame before.</summary>
        public bool Frame()
        {
            contents.Gather(Runtime);
            bool signed = inputs.Sign(Runtime, contents.Cameras, contents, Width, Height);
            // The && skips the comparison when signing fails, so such a frame reports false
            // whatever was kept earlier.
            bool same = signed && inputs.SameAsKept();
            if (signed)
                inputs.Keep();
            else
                inputs.Forget();
            return same;
        }

        /// <summary>
        /// Each call makes a separate mesh of one triangle, so the prop and the stage model have
        /// equal geometry in different instances. Swapping one for the other changes nothing but
        /// which mesh it is.
        /// </summary>
        static Mesh Box()
        {
            var mesh = new Mesh { Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Indices = [0, 1, 2] };
            mesh.Changed();
            return mesh;
        }
    }

    /// <summary>
    /// Passes names rather than the actions, so each case shows as readable text and the test looks
    /// its action up again. Being computed on access, the property reads the dictionary after
    /// static initialisation, although that is declared below.
    /// </summary>
    public static TheoryData<string> Changes => new(ChangesByName.Keys);

    /// <summary>
    /// Each entry changes one thing on a street whose picture is already kept. Some bring no new
    /// values: a material replaced by its copy, a mesh swapped for one of the same shape, and
    /// Changed() called on untouched data must still count as a change, so comparing values is not
    /// enough.
    /// </summary>
    static readonly Dictionary<string, Action<Street>> ChangesByName = new()
    {
        ["prop moved"] = s => s.Prop.Object.Position += new Vector3(0, 0, 0.001f),
        ["prop turned"] = s => s.Prop.Object.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f),
        ["prop hidden"] = s => s.Prop.Object.SetActive(false),
        ["renderer added"] = s => new SceneObject("Cone").Add(new MeshRenderer { Mesh = s.Prop.Mesh, Material = s.Prop.Material }),
        ["material value set"] = s => s.Prop.Material!.Color = new Color(1, 0, 0),
        ["material swapped"] = s => s.Prop.Material = s.Prop.Material!.Copy(),
        ["outline thickened"] = s => s.Prop.Material!.Outline = 0.2f,
        ["made double sided"] = s => s.Prop.Material!.DoubleSided = true,
        ["mesh rewritten"] = s => s.Prop.Mesh!.Changed(),
        ["mesh swapped"] = s => s.Prop.Mesh = s.StageModel.Mesh,
        ["shadow cast"] = s => s.Prop.CastsShadow = true,
        ["texture repainted"] = s => s.Paint.Changed(),
        ["sun dimmed"] = s => s.Sun.Intensity = 0.5f,
        ["sun turned"] = s => s.Sun.Object.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f),
        ["lamp moved"] = s => s.Lamp.Object.Position = Vector3.One,
        ["lamp reddened"] = s => s.Lamp.Color = new Color(1, 0, 0),
        ["camera moved"] = s => s.Camera.Object.Position += Vector3.UnitX,
        ["camera widened"] = s => s.Camera.FieldOfView = 60f,
        ["camera cleared another way"] = s => s.Camera.Clear = ClearMode.DepthOnly,
        ["fog drawn in"] = s => s.Runtime.RenderSettings.FogEnd = 50f,
        ["ambient changed"] = s => s.Runtime.RenderSettings.Ambient = Color.White,
        ["global changed"] = s => s.Runtime.ShaderGlobals.Set(ShaderValues.RingAlpha, 1f),
        ["window resized"] = s => s.Width = 720,
        ["stage layer let in"] = s => s.Camera.CullingMask = uint.MaxValue,
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Anything_the_window_picture_is_drawn_from_that_changes_has_it_drawn_again(string change)
    {
        var street = new Street();
        street.Frame();
        // The first frame had nothing to match; this second one proves the street stands still by
        // itself, so the false further down comes from the change.
        Assert.True(street.Frame());

        ChangesByName[change](street);
        Assert.False(street.Frame());

        // Once drawn, the changed picture is the one kept.
        Assert.True(street.Frame());
    }

    [Fact]
    public void What_the_window_does_not_draw_and_values_set_again_unchanged_leave_the_picture_kept()
    {
        var street = new Street();
        street.Frame();

        // The stage far below turns for its own camera; a script sets a global to what it already was.
        street.Runtime.ShaderGlobals.Set(ShaderValues.RingAlpha, 0f);
        // Keeps a picture after the global has been set to 0, so setting 0 again below repeats a
        // value already signed rather than introducing one.
        street.Frame();
        // Model, material and camera here belong to the stage, outside the window camera's mask,
        // and the material is not shared with the prop.
        street.StageModel.Object.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        street.StageModel.Material!.Color = new Color(0, 1, 0);
        street.StageCamera.Object.Position += Vector3.UnitX;
        street.Runtime.ShaderGlobals.Set(ShaderValues.RingAlpha, 0f);
        Assert.True(street.Frame());
    }

    [Fact]
    public void A_picture_showing_a_render_texture_is_never_kept()
    {
        // The texture's pixels change whenever its camera draws, with nothing to compare.
        var street = new Street();
        street.Prop.Material!.MainTexture = street.StageCamera.Target;
        street.Frame();
        // Two refusals in a row tell this apart from an ordinary change, which is refused once and
        // then kept.
        Assert.False(street.Frame());
        Assert.False(street.Frame());

        street.Prop.Material!.MainTexture = street.Paint;
        // The first frame back on the plain texture gives the next one a picture to compare with,
        // so its own answer is ignored.
        street.Frame();
        Assert.True(street.Frame());
    }

    [Fact]
    public void A_stage_keeps_its_picture_while_its_own_inputs_stand_still_whatever_the_window_shows()
    {
        var street = new Street();
        var target = new object();
        street.StageFrame(target);
        street.Prop.Object.Position += Vector3.UnitX;
        // The prop was not put in layer 29, the one bit in the stage camera's mask, so moving it
        // must not disturb the stage.
        Assert.True(street.StageFrame(target));

        street.StageModel.Object.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        Assert.False(street.StageFrame(target));
        Assert.True(street.StageFrame(target));

        street.StageCamera.Object.Position += Vector3.UnitX;
        Assert.False(street.StageFrame(target));

        // A target made anew on the card holds no picture yet.
        street.StageFrame(target);
        // The call before this one settles the moved camera, so the new target is the sole
        // difference left.
        Assert.False(street.StageFrame(new object()));
    }
}
