using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.Presentation;

/// <summary>
/// Entry points of camera fitting: to the whole view, or (with a canvas rectangle) to that rectangle. Fewer than
/// two points leave the camera as it was.
/// </summary>
public static class CameraFitExtensions
{
    public static void Fit(this Camera cam, List<Vector3> pointList, float paddingX, float paddingY, Vector3? focus = null) =>
        CameraViewFitter.Fit(cam, pointList, paddingX, paddingY, CameraFitOrientation.Automatic, focus);

    public static void HorizontalFit(this Camera cam, List<Vector3> pointList, float padding, Vector3? focus = null) =>
        CameraViewFitter.Fit(cam, pointList, padding, padding, CameraFitOrientation.Horizontal, focus);

    public static void VerticalFit(this Camera cam, List<Vector3> pointList, float padding, Vector3? focus = null) =>
        CameraViewFitter.Fit(cam, pointList, padding, padding, CameraFitOrientation.Vertical, focus);

    public static void Fit(this Camera cam, List<Vector3> pointList, float paddingX, float paddingY, RectTransform fitArea, Canvas canvas, Vector3? focus = null) =>
        CameraRectFitter.Fit(cam, pointList, paddingX, paddingY, fitArea, canvas, CameraFitOrientation.Automatic, focus);

    public static void HorizontalFit(this Camera cam, List<Vector3> pointList, float padding, RectTransform fitArea, Canvas canvas, Vector3? focus = null) =>
        CameraRectFitter.Fit(cam, pointList, padding, padding, fitArea, canvas, CameraFitOrientation.Horizontal, focus);

    public static void VerticalFit(this Camera cam, List<Vector3> pointList, float padding, RectTransform fitArea, Canvas canvas, Vector3? focus = null) =>
        CameraRectFitter.Fit(cam, pointList, padding, padding, fitArea, canvas, CameraFitOrientation.Vertical, focus);

    public static void Fit(this Camera cam, MeshRenderer meshFilter, float paddingX, float paddingY, Vector3? focus = null) =>
        cam.Fit(GetVertices(meshFilter), paddingX, paddingY, focus);

    public static void HorizontalFit(this Camera cam, MeshRenderer meshFilter, float padding, Vector3? focus = null) =>
        cam.HorizontalFit(GetVertices(meshFilter), padding, focus);

    public static void VerticalFit(this Camera cam, MeshRenderer meshFilter, float padding, Vector3? focus = null) =>
        cam.VerticalFit(GetVertices(meshFilter), padding, focus);

    public static void Fit(this Camera cam, MeshRenderer meshFilter, float paddingX, float paddingY, RectTransform fitArea, Canvas canvas, Vector3? focus = null) =>
        cam.Fit(GetVertices(meshFilter), paddingX, paddingY, fitArea, canvas, focus);

    public static void HorizontalFit(this Camera cam, MeshRenderer meshFilter, float padding, RectTransform fitArea, Canvas canvas, Vector3? focus = null) =>
        cam.HorizontalFit(GetVertices(meshFilter), padding, fitArea, canvas, focus);

    public static void VerticalFit(this Camera cam, MeshRenderer meshFilter, float padding, RectTransform fitArea, Canvas canvas, Vector3? focus = null) =>
        cam.VerticalFit(GetVertices(meshFilter), padding, fitArea, canvas, focus);

    public static void Fit(this Camera cam, List<MeshRenderer> meshFilterList, float paddingX, float paddingY, Vector3? focus = null) =>
        cam.Fit(GetVertices(meshFilterList), paddingX, paddingY, focus);

    public static void HorizontalFit(this Camera cam, List<MeshRenderer> meshFilterList, float padding, Vector3? focus = null) =>
        cam.HorizontalFit(GetVertices(meshFilterList), padding, focus);

    public static void VerticalFit(this Camera cam, List<MeshRenderer> meshFilterList, float padding, Vector3? focus = null) =>
        cam.VerticalFit(GetVertices(meshFilterList), padding, focus);

    public static void Fit(this Camera cam, List<MeshRenderer> meshFilterList, float paddingX, float paddingY, RectTransform fitArea, Canvas canvas, Vector3? focus = null) =>
        cam.Fit(GetVertices(meshFilterList), paddingX, paddingY, fitArea, canvas, focus);

    public static void HorizontalFit(this Camera cam, List<MeshRenderer> meshFilterList, float padding, RectTransform fitArea, Canvas canvas, Vector3? focus = null) =>
        cam.HorizontalFit(GetVertices(meshFilterList), padding, fitArea, canvas, focus);

    public static void VerticalFit(this Camera cam, List<MeshRenderer> meshFilterList, float padding, RectTransform fitArea, Canvas canvas, Vector3? focus = null) =>
        cam.VerticalFit(GetVertices(meshFilterList), padding, fitArea, canvas, focus);

    /// <summary>The renderer's vertices in world space, in vertex order.</summary>
    public static List<Vector3> GetVertices(MeshRenderer meshFilter)
    {
        var vertices = new List<Vector3>();
        meshFilter.GetWorldVertices(vertices);
        return vertices;
    }

    /// <summary>The vertex lists of the renderers, concatenated in list order.</summary>
    public static List<Vector3> GetVertices(List<MeshRenderer> meshFilterList)
    {
        var vertices = new List<Vector3>();
        foreach (var meshFilter in meshFilterList)
        {
            meshFilter.GetWorldVertices(vertices);
        }

        return vertices;
    }
}
