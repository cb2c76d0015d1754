using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Scenes;

/// <summary>
/// The 3D stages of the rifle and bullet previews: far below the skyline (beyond the backdrop camera's
/// reach), filmed by a preview camera into a render texture that the page shows in a UI image the
/// player drags to turn the model. The texture has four fifths of the image's canvas size: sharp at the
/// usual window sizes, and a third fewer pixels to shade than at full size.
/// </summary>
public static partial class MenusSceneBuilder
{
    public static readonly Vector3 RifleStage = new(0f, -600f, 0f);
    public static readonly Vector3 BulletStage = new(60f, -600f, 0f);

    /// <summary>A preview's render texture for an image of <paramref name="w"/>×<paramref name="h"/> canvas units.</summary>
    private static RenderTexture PreviewTexture(float w, float h) => new((int)(w * 0.8f), (int)(h * 0.8f));

    /// <summary>The preview camera template: a camera into <paramref name="target"/> with an orbit component.</summary>
    private static Prefab PreviewCamera(string name, RenderTexture target, float fov)
    {
        return new Prefab(name, () =>
        {
            var go = new GameObject(name);
            var camera = go.AddComponent<Camera>();
            camera.targetTexture = target;
            camera.fieldOfView = fov;
            camera.nearClipPlane = 0.02f;
            camera.farClipPlane = 12f;
            camera.depth = -5f;
            camera.clearFlags = CameraClearFlags.SolidColor;
            camera.backgroundColor = new Color(0.1f, 0.12f, 0.16f);
            var orbit = go.AddComponent<OrbitCamera>();
            orbit.yMinLimit = -25f;
            orbit.yMaxLimit = 60f;
            orbit.distanceMin = 0.4f;
            orbit.distanceMax = 3.5f;
            return go;
        });
    }

    /// <summary>
    /// A warm lamp in front of and above a model. It belongs to the model's holder, so it shines only
    /// while that model shows: the rest of the menu keeps the cheaper sun-only lighting.
    /// </summary>
    private static void KeyLight(Transform holder)
    {
        var key = new GameObject("KeyLight");
        key.transform.SetParent(holder, false);
        key.transform.localPosition = new Vector3(1.4f, 1.1f, 0.9f);
        var k = key.AddComponent<Light>();
        k.type = LightType.Point;
        k.color = new Color(1f, 0.93f, 0.82f);
        k.intensity = 1.7f;
        k.range = 5f;
    }

    /// <summary>Centres a model on its node (the middle of its meshes' box goes to the origin); returns the box's size.</summary>
    private static Vector3 Centre(GameObject variant)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in variant.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.mesh is not { } mesh)
            {
                continue;
            }

            var (bmin, bmax) = mesh.Bounds;
            for (var c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? bmin.X : bmax.X, (c & 2) == 0 ? bmin.Y : bmax.Y, (c & 4) == 0 ? bmin.Z : bmax.Z);
                var p = variant.transform.InverseTransformPoint(r.transform.TransformPoint(corner));
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }

        if (min.X <= max.X)
        {
            var model = variant.transform.childCount > 0 ? variant.transform.GetChild(0) : null;
            if (model != null)
            {
                model.localPosition -= (min + max) / 2f;
            }

            return max - min;
        }

        return Vector3.Zero;
    }

    /// <summary>The image showing a preview camera's picture; dragging it turns the camera of <paramref name="current"/>.</summary>
    private static RawImage PreviewImage(Transform parent, string name, float x, float y, float w, float h, RenderTexture target, Func<GameObject?> current)
    {
        var raw = Ui.Node(parent, name, UiRect.At(x, y, w, h)).AddComponent<RawImage>();
        raw.renderTexture = target;
        raw.color = Color.white;
        var drag = raw.gameObject.AddComponent<OrbitCameraDragArea>();
        drag.orbit = () =>
        {
            var shown = current();
            return shown != null ? shown.GetComponent<OrbitCamera>() : null;
        };
        return raw;
    }
}
