using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Desktop;

internal sealed partial class Renderer
{
    private readonly List<Light> _lights = new();
    // The point lights that reach anything this camera draws, nearest first (at most 32), and the
    // handful picked for the draw in hand.
    private const int MaxCandidateLights = 32;
    private readonly Vector4[] _pointPos = new Vector4[MaxCandidateLights];
    private readonly Vector4[] _pointColor = new Vector4[MaxCandidateLights];
    private readonly Vector4[] _drawPointPos = new Vector4[ShaderSources.MaxPointLights];
    private readonly Vector4[] _drawPointColor = new Vector4[ShaderSources.MaxPointLights];
    private int _drawPointCount;
    private readonly List<(float Score, Light L)> _pointScratch = new();
    private static readonly Comparison<(float Score, Light L)> s_byScore = (a, b) => a.Score.CompareTo(b.Score);

    /// <summary>
    /// One camera into the bound target of <paramref name="tw"/>×<paramref name="th"/> pixels, inside
    /// its normalised viewport rectangle (origin top-left).
    /// </summary>
    private void DrawCamera(World world, SceneRenderSettings s, Camera cam, int tw, int th)
    {
        var port = Viewport.Of(cam.rect, tw, th);
        if (port.IsEmpty)
        {
            return;
        }

        var (vx, vw, vh, glY) = (port.X, port.Width, port.Height, port.GlY);
        var near = MathF.Max(cam.nearClipPlane, 0.01f);
        var far = MathF.Max(Quality.FarFor(cam.farClipPlane), near + 0.1f);
        var aspect = vw / (float)vh;
        var fov = Math.Clamp(cam.fieldOfView, 0.05f, 170f);
        var pos = cam.transform.position;
        var rot = cam.transform.rotation;
        var fwd = Vector3.Transform(-Vector3.UnitZ, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var frustum = Frustum.ForCamera(pos, rot, fov, aspect, near, far);
        var lighting = BuildLighting(s, pos, far, cam.farClipPlane);
        Stats.Cameras++;

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(vx, glY, vw, vh);
        switch (cam.clearFlags)
        {
            case CameraClearFlags.Skybox:
                ClearTo(Horizon(s));
                break;
            case CameraClearFlags.SolidColor:
                ClearTo(cam.backgroundColor);
                break;
            case CameraClearFlags.Depth:
                GlNative.ClearDepth();
                break;
        }

        Rlgl.DisableScissorTest();

        RL.BeginMode3D(new Camera3D { Position = pos, Target = pos + fwd, Up = up, FovY = fov, Projection = CameraProjection.Perspective });
        Rlgl.Viewport(vx, glY, vw, vh);
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(fov * MathF.PI / 180f, aspect, near, far));
        Rlgl.SetMatrixModelView(Raymath.MatrixLookAt(pos, pos + fwd, up));
        _pass++;
        _lighting = lighting;
        DrawOpaque(cam.cullingMask, frustum, pos, vh / 2f / MathF.Tan(fov * MathF.PI / 360f));

        // The sky goes after the solid world, on the far plane, so only the pixels nothing covers pay for it.
        if (cam.clearFlags == CameraClearFlags.Skybox)
        {
            DrawSky(s, lighting, pos, near, far);
        }

        DrawTransparent();
        RL.EndMode3D();
        Rlgl.Viewport(0, 0, tw, th);
    }

    private static void ClearTo(Color c)
    {
        Rlgl.ClearColor((byte)Math.Clamp(c.r * 255f, 0f, 255f), (byte)Math.Clamp(c.g * 255f, 0f, 255f), (byte)Math.Clamp(c.b * 255f, 0f, 255f), 255);
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>With fog on, the horizon melts into the fog colour so distant ground and sky meet.</summary>
    private static Color Horizon(SceneRenderSettings s) => s.fog ? Color.Lerp(s.skyHorizon, s.fogColor, 0.85f) : s.skyHorizon;

    private SceneLighting BuildLighting(SceneRenderSettings s, Vector3 viewPos, float far, float cameraFar)
    {
        var l = new SceneLighting
        {
            ViewPos = viewPos,
            SunDir = Vector3.Normalize(new Vector3(-0.35f, -1f, -0.45f)),
            SunColor = new Vector3(0.75f),
            Ambient = new Vector3(s.ambientLight.r, s.ambientLight.g, s.ambientLight.b),
            PointPos = _pointPos,
            PointColor = _pointColor,
        };

        var sunFound = false;
        var points = _pointScratch;
        points.Clear();
        foreach (var light in _lights)
        {
            if (light.type == LightType.Directional && !sunFound)
            {
                sunFound = true;
                var d = light.transform.forward;
                l.SunDir = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : l.SunDir;
                l.SunColor = new Vector3(light.color.r, light.color.g, light.color.b) * light.intensity;
            }
            else if (light.type == LightType.Point && light.range > 0f)
            {
                var dist = Vector3.Distance(light.transform.position, viewPos) - light.range;
                if (dist < far)
                {
                    points.Add((dist, light));
                }
            }
        }

        points.Sort(s_byScore);
        l.PointCount = Math.Min(points.Count, MaxCandidateLights);
        for (var i = 0; i < l.PointCount; i++)
        {
            var p = points[i].L;
            var c = p.color * p.intensity;
            _pointPos[i] = new Vector4(p.transform.position, p.range);
            _pointColor[i] = new Vector4(c.r, c.g, c.b, 1f);
        }

        if (s.fog)
        {
            var fc = s.fogColor;
            l.FogColor = new Vector3(fc.r, fc.g, fc.b);
            if (s.fogMode == FogMode.Exponential)
            {
                l.FogParams = new Vector4(0f, far, MathF.Max(s.fogDensity, 0f), 2f);
            }
            else
            {
                var end = MathF.Min(MathF.Max(s.fogEndDistance, 0.01f), far);
                var start = MathF.Min(MathF.Max(s.fogStartDistance, 0f), end * 0.95f);
                l.FogParams = new Vector4(start, end, 0f, 1f);
            }
        }
        else if (far < cameraFar)
        {
            // A shortened draw distance fades into the horizon instead of cutting off.
            var h = s.skyHorizon;
            l.FogColor = new Vector3(h.r, h.g, h.b);
            l.FogParams = new Vector4(far * 0.7f, far, 0f, 1f);
        }

        return l;
    }

    /// <summary>
    /// Picks the pass's point lights whose reach overlaps a draw's bounding sphere, nearest to the
    /// camera first, into the per-draw arrays; returns which candidates they are as bits (0: none).
    /// </summary>
    private uint PointLightsFor(Vector3 center, float radius) =>
        PickLights(_pointPos.AsSpan(0, _lighting.PointCount), _pointColor, center, radius, _drawPointPos, _drawPointColor, out _drawPointCount);

    /// <summary>
    /// The lights among <paramref name="positions"/> (xyz and range in w, nearest the camera first) whose
    /// reach overlaps the sphere, at most <see cref="ShaderSources.MaxPointLights"/>, copied in order;
    /// returns them as bits of their candidate index, 0 when none reaches it.
    /// </summary>
    internal static uint PickLights(ReadOnlySpan<Vector4> positions, ReadOnlySpan<Vector4> colors, Vector3 center, float radius, Span<Vector4> pickedPositions, Span<Vector4> pickedColors, out int picked)
    {
        var signature = 0u;
        picked = 0;
        for (var i = 0; i < positions.Length && i < 32 && picked < ShaderSources.MaxPointLights; i++)
        {
            var p = positions[i];
            var reach = p.W + radius;
            if (Vector3.DistanceSquared(new Vector3(p.X, p.Y, p.Z), center) < reach * reach)
            {
                pickedPositions[picked] = p;
                pickedColors[picked] = colors[i];
                picked++;
                signature |= 1u << i;
            }
        }

        return signature;
    }

    private void DrawSky(SceneRenderSettings s, in SceneLighting l, Vector3 pos, float near, float far)
    {
        if (!_meshes.TryGet(MeshFactory.Sphere, out var sphere))
        {
            return;
        }

        var fogged = s.fog;
        var top = s.skyTop;
        var bottom = fogged ? s.fogColor : s.skyBottom;
        var horizon = Horizon(s);
        RL.SetShaderValue(_sky, _skyTop, new Vector3(top.r, top.g, top.b), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_sky, _skyHorizon, new Vector3(horizon.r, horizon.g, horizon.b), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_sky, _skyBottom, new Vector3(bottom.r, bottom.g, bottom.b), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_sky, _skySun, l.SunDir, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_sky, _skySunColor, fogged ? l.SunColor * 0.5f : l.SunColor, ShaderUniformDataType.Vec3);

        // A sphere around the eye; its shader puts it on the far plane, where the depth test keeps it behind everything.
        var size = Math.Clamp(far * 0.5f, near * 8f, 1000f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        RL.DrawMesh(sphere, _skyMaterial, Matrix4x4.Transpose(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(pos)));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Stats.DrawCalls++;
    }
}
