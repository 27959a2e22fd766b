using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.Presentation;

/// <summary>The extreme points of a set towards each side of a canvas rectangle, chosen at the camera pose of the moment.</summary>
public class CameraRectFitPositionData
{
    public readonly RectRelativePositionData FarthestHorizontal;
    public readonly RectRelativePositionData FarthestVertical;
    public readonly bool IsFarthestHorizontal;
    private readonly List<RectRelativePositionData> positionDataList;
    private readonly Camera camera;
    private readonly RectViewDirectionData directionData;

    public CameraRectFitPositionData(Camera cam, List<Vector3> positions, RectViewDirectionData directionData)
    {
        camera = cam;
        this.directionData = directionData;
        positionDataList = new List<RectRelativePositionData>(positions.Count);
        foreach (var position in positions)
        {
            positionDataList.Add(new RectRelativePositionData(cam, position, directionData));
        }

        LeftMost = RightMost = UpMost = DownMost = positionDataList[0];
        if (cam.Orthographic)
        {
            CalculateOrthographicExtremes();
        }
        else
        {
            CalculateFowExtremes();
        }

        FarthestHorizontal = MathF.Abs(LeftMost.RectViewportDistanceToCenter.X) > MathF.Abs(RightMost.RectViewportDistanceToCenter.X) ? LeftMost : RightMost;
        FarthestVertical = MathF.Abs(DownMost.RectViewportDistanceToCenter.Y) > MathF.Abs(UpMost.RectViewportDistanceToCenter.Y) ? DownMost : UpMost;
        IsFarthestHorizontal = MathF.Abs(FarthestHorizontal.RectViewportDistanceToCenter.X) > MathF.Abs(FarthestVertical.RectViewportDistanceToCenter.Y);
    }

    public RectRelativePositionData LeftMost { get; set; }

    public RectRelativePositionData RightMost { get; set; }

    public RectRelativePositionData UpMost { get; set; }

    public RectRelativePositionData DownMost { get; set; }

    private void CalculateOrthographicExtremes() =>
        (LeftMost, RightMost, DownMost, UpMost) = ViewportExtremes.Find(positionDataList, static data => data.RectViewportPoint);

    private void CalculateFowExtremes()
    {
        var q = camera.Transform.Position;
        foreach (var data in positionDataList)
        {
            if (CameraViewFitPositionData.IsExtreme(data.Position, LeftMost.Position, directionData.LeftRectEdgeNormal, q))
            {
                LeftMost = data;
            }

            if (CameraViewFitPositionData.IsExtreme(data.Position, RightMost.Position, directionData.RightRectEdgeNormal, q))
            {
                RightMost = data;
            }

            if (CameraViewFitPositionData.IsExtreme(data.Position, DownMost.Position, directionData.BottomRectEdgeNormal, q))
            {
                DownMost = data;
            }

            if (CameraViewFitPositionData.IsExtreme(data.Position, UpMost.Position, directionData.UpperRectEdgeNormal, q))
            {
                UpMost = data;
            }
        }
    }
}
