/*
 * Compiles a vertex and a fragment source into one shader, looks up its uniform locations once and
 * owns the material that draws are made with. SetScene sends a camera's lighting, SetPoints the
 * point lights of a draw, and SetSurface the texture, tint and surface values; all must run before
 * the mesh is drawn with Gpu. Uniforms keep their values between draws, so SetPoints and
 * SetSurface remember what they last sent and skip a repeat. That holds only while nothing else
 * writes those uniforms.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>One compiled lighting shader variant (plain or instanced; see <see cref="ShaderSources.LitFragment"/>) with its uniform locations and a material that uses it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _uvScale;
    private readonly int _viewPos;
    private readonly int _sunDir;
    private readonly int _sunColor;
    private readonly int _ambient;
    private readonly int _emission;
    private readonly int _fogColor;
    private readonly int _fogParams;
    private readonly int _unlit;
    private readonly int _alphaCut;
    private readonly int _pointCount;
    private readonly int _pointPos;
    private readonly int _pointColor;
    private readonly int _instColors;
    /// <summary>
    /// SetSurface builds its vector with W at 0, so a W of -1 cannot match and the first call sends
    /// the emission.
    /// </summary>
    private Vector4 _lastEmission = new(-1f);
    private Vector2 _lastUv = new(-1f);
    private int _lastUnlit = -1;
    /// <summary>
    /// Starts at -2 because -1 is a real value here, the one for surfaces that cut nothing out.
    /// </summary>
    private float _lastCut = -2f;

    public LitShader(string vertex, string fragment, bool instanced)
    {
        Shader = RL.LoadShaderFromMemory(vertex, fragment);
        if (instanced)
        {
            // raylib's instanced draw reads the per-instance matrix attribute from the model
            // matrix slot, so the slot must point at the attribute instead of a uniform.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(Shader, "instanceTransform");
        }

        // A name the program does not use gives -1, and setting a uniform at -1 does nothing, so
        // both variants can share these lookups.
        _uvScale = RL.GetShaderLocation(Shader, "uvScale");
        _viewPos = RL.GetShaderLocation(Shader, "viewPos");
        _sunDir = RL.GetShaderLocation(Shader, "sunDir");
        _sunColor = RL.GetShaderLocation(Shader, "sunColor");
        _ambient = RL.GetShaderLocation(Shader, "ambient");
        _emission = RL.GetShaderLocation(Shader, "emission");
        _fogColor = RL.GetShaderLocation(Shader, "fogColor");
        _fogParams = RL.GetShaderLocation(Shader, "fogParams");
        _unlit = RL.GetShaderLocation(Shader, "unlit");
        _alphaCut = RL.GetShaderLocation(Shader, "alphaCut");
        _pointCount = RL.GetShaderLocation(Shader, "pointCount");
        _pointPos = RL.GetShaderLocation(Shader, "pointPos");
        _pointColor = RL.GetShaderLocation(Shader, "pointColor");
        _instColors = RL.GetShaderLocation(Shader, "instColors");
        Gpu = RL.LoadMaterialDefault();
        Gpu.Shader = Shader;
        IsValid = RL.IsShaderValid(Shader);
    }

    public RShader Shader { get; }

    /// <summary>
    /// A field, since C# does not allow assigning Gpu.Shader through a property that returns a
    /// struct.
    /// </summary>
    public RMaterial Gpu;

    /// <summary>
    /// The constructor does not throw on a bad shader; the result shows only here.
    /// </summary>
    public bool IsValid { get; }

    /// <summary>Per frame and camera: lights, fog and what the quality level allows.</summary>
    public void SetScene(in SceneLighting l)
    {
        RL.SetShaderValue(Shader, _viewPos, l.ViewPos, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _sunDir, l.SunDir, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _sunColor, l.SunColor, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _ambient, l.Ambient, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _fogColor, l.FogColor, ShaderUniformDataType.Vec3);
        // BuildLighting packs start, end, density and mode: mode 1 fades from start to end, mode 2
        // is exponential.
        RL.SetShaderValue(Shader, _fogParams, l.FogParams, ShaderUniformDataType.Vec4);
    }

    private uint _pointSignature;
    private int _pointPass = -1;

    /// <summary>The point lights of one draw; sent only when they differ from this variant's last set in the pass.</summary>
    public void SetPoints(Vector4[] positions, Vector4[] colors, int count, uint signature, int pass)
    {
        // The signature's bits are positions in the pass's candidate list, which is rebuilt for
        // each camera. A signature of 5 means candidates 0 and 2, but those may be other lights in
        // the next pass, so the pass must match too.
        if (signature == _pointSignature && pass == _pointPass)
        {
            return;
        }

        _pointSignature = signature;
        _pointPass = pass;
        RL.SetShaderValue(Shader, _pointCount, count, ShaderUniformDataType.Int);
        // Only the first count entries are sent; later slots keep older lights, so the count has
        // to be sent along with them.
        RL.SetShaderValueV(Shader, _pointPos, positions, ShaderUniformDataType.Vec4, count);
        RL.SetShaderValueV(Shader, _pointColor, colors, ShaderUniformDataType.Vec4, count);
    }

    /// <summary>Per draw: the parts of an engine material that are not the colour.</summary>
    public void SetSurface(Material m, RTexture texture, Color tint)
    {
        Gpu.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        var (r, g, b, a) = tint.ToBytes();
        Gpu.Maps[(int)MaterialMapIndex.Albedo].Color = new RColor(r, g, b, a);
        var e = new Vector4(m.emission.r, m.emission.g, m.emission.b, 0f);
        if (e != _lastEmission)
        {
            RL.SetShaderValue(Shader, _emission, new Vector3(e.X, e.Y, e.Z), ShaderUniformDataType.Vec3);
            _lastEmission = e;
        }

        if (m.mainTextureScale != _lastUv)
        {
            RL.SetShaderValue(Shader, _uvScale, m.mainTextureScale, ShaderUniformDataType.Vec2);
            _lastUv = m.mainTextureScale;
        }

        var unlit = m.unlit ? 1 : 0;
        if (unlit != _lastUnlit)
        {
            RL.SetShaderValue(Shader, _unlit, unlit, ShaderUniformDataType.Int);
            _lastUnlit = unlit;
        }

        // Textured opaque surfaces cut out their transparent texels (leaves, fences); others never discard.
        var cut = !m.transparent && m.mainTexture is not null ? 0.5f : -1f;
        // The value is one of two constants, so comparing floats exactly is reliable.
        if (cut != _lastCut)
        {
            RL.SetShaderValue(Shader, _alphaCut, cut, ShaderUniformDataType.Float);
            _lastCut = cut;
        }
    }

    /// <summary>The camera pass whose lights this shader holds (the renderer sets each variant once per pass).</summary>
    public int ScenePass { get; set; } = -1;

    /// <summary>
    /// The caller keeps count within ShaderSources.MaxInstances by splitting larger groups.
    /// </summary>
    public void SetInstanceColors(Vector4[] colors, int count) =>
        RL.SetShaderValueV(Shader, _instColors, colors, ShaderUniformDataType.Vec4, count);

    /// <summary>
    /// Gpu refers to the same program, so it must not be drawn with afterwards.
    /// </summary>
    public void Dispose() => RL.UnloadShader(Shader);
}
