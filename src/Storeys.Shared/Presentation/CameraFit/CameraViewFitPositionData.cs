/*
 * Wraps the points with their placement relative to the camera, then picks the outermost one
 * towards left, right, top and bottom. Orthographic cameras compare viewport coordinates, while
 * perspective cameras compare distances along the outward normals of the side planes. The farther
 * point of each opposing pair represents its axis, and those two decide which axis is the tighter
 * one. The farthest points are settled at construction, so code that moves the camera builds a new
 * instance.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.Presentation;

/// <summary>The extreme points of a set towards each side of a camera's view, chosen at the pose of the moment.</summary>
public class CameraViewFitPositionData
{
    public readonly CameraRelativePositionData FarthestHorizontal;
    public readonly CameraRelativePositionData FarthestVertical;
    public readonly bool IsFarthestHorizontal;
    private readonly List<CameraRelativePositionData> positionDataList;
    private readonly Camera camera;

    public CameraViewFitPositionData(Camera cam, List<Vector3> positions)
    {
        // The camera is stored first because GetPositionDataList reads the field.
        camera = cam;
        positionDataList = GetPositionDataList(positions);
        // Indexing the first entry makes an empty point list throw here. The perspective search
        // starts from this seed, while the orthographic one overwrites it.
        LeftMost = RightMost = UpMost = DownMost = positionDataList[0];
        if (cam.Orthographic)
        {
            CalculateOrthographicExtremes();
        }
        else
        {
            CalculateFowExtremes();
        }

        FarthestHorizontal = LeftMost.ViewportDistanceToCenter.X > RightMost.ViewportDistanceToCenter.X ? LeftMost : RightMost;
        FarthestVertical = DownMost.ViewportDistanceToCenter.Y > UpMost.ViewportDistanceToCenter.Y ? DownMost : UpMost;
        // X = 0.4 against Y = 0.3 makes the horizontal axis the tighter one; equal values count as
        // vertical.
        IsFarthestHorizontal = FarthestHorizontal.ViewportDistanceToCenter.X > FarthestVertical.ViewportDistanceToCenter.Y;
    }

    public CameraRelativePositionData LeftMost { get; set; }

    public CameraRelativePositionData RightMost { get; set; }

    public CameraRelativePositionData UpMost { get; set; }

    public CameraRelativePositionData DownMost { get; set; }

    private List<CameraRelativePositionData> GetPositionDataList(List<Vector3> positions)
    {
        var list = new List<CameraRelativePositionData>(positions.Count);
        foreach (var position in positions)
        {
            list.Add(new CameraRelativePositionData(camera, position));
        }

        return list;
    }

    private void CalculateOrthographicExtremes() =>
        (LeftMost, RightMost, DownMost, UpMost) = ViewportExtremes.Find(positionDataList, static data => data.ViewportPoint);

    private void CalculateFowExtremes()
    {
        // The normals depend on rotation and field of view, and the shared offset q cancels out of
        // the comparison, so sliding the camera does not change which points win.
        var directions = new ViewDirectionData(camera);
        var q = camera.Transform.Position;
        foreach (var data in positionDataList)
        {
            if (IsExtreme(data.Position, LeftMost.Position, directions.LeftEdgeNormal, q))
            {
                LeftMost = data;
            }

            if (IsExtreme(data.Position, RightMost.Position, directions.RightEdgeNormal, q))
            {
                RightMost = data;
            }

            if (IsExtreme(data.Position, DownMost.Position, directions.BottomEdgeNormal, q))
            {
                DownMost = data;
            }

            if (IsExtreme(data.Position, UpMost.Position, directions.UpperEdgeNormal, q))
            {
                UpMost = data;
            }
        }
    }

    /// <summary>The point reaches farther out through that side plane of the view.</summary>
    internal static bool IsExtreme(Vector3 position, Vector3 extremePosition, Vector3 direction, Vector3 q) =>
        Vector3.Dot(direction, position - q) > Vector3.Dot(direction, extremePosition - q);
}
