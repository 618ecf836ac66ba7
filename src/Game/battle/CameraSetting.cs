using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.World;

namespace Nocthelm.Battle;

/// <summary>
/// The battle camera: the centre view of the scene's size, a closer battle view and a pick-up view scaled from it,
/// zooms and moves towards a unit in game time, the returns, and the shake of a hit. Positions are local; a target's
/// local position is taken as it is.
/// </summary>
public class CameraSetting : Behaviour
{
    public Camera? camera;

    public Transform? cameraTF;

    public Transform? cameraBaseTF;

    public BattleSetting? battleSetting;

    /// <summary>The camera size the other sizes are written for.</summary>
    public float DEFAULTCAMERASIZEBASE = 5f;

    /// <summary>The centre view's size: the scene camera's, taken at <see cref="Initialize"/>.</summary>
    public float DEFAULTCAMERASIZE = 5f;

    public float BATTLECAMERAZOOMSIZE = 4.5f;

    public float ZOOMCAMERASIZE = 3f;

    /// <summary>Height of the battle view above the centre.</summary>
    public float AJUSTCAMERADISTANCE = 100f;

    /// <summary>Seconds of the move to the battle view.</summary>
    public float AJUSTCAMERASECOND = 0.2f;

    /// <summary>Takes the camera and scales the battle and pick-up sizes to the scene camera's size.</summary>
    public void Initialize()
    {
        camera = GetComponent<Camera>();
        cameraTF = Transform;
        DEFAULTCAMERASIZE = camera?.OrthographicSize ?? DEFAULTCAMERASIZE;
        var k = DEFAULTCAMERASIZE / DEFAULTCAMERASIZEBASE;
        BATTLECAMERAZOOMSIZE = k * 4.5f;
        ZOOMCAMERASIZE = k * 3f;
    }

    /// <summary>Zooms to the pick-up size over <paramref name="cmaraSpeed"/> seconds.</summary>
    public void Zoom(float cmaraSpeed) => camera?.TweenOrthoSize(ZOOMCAMERASIZE, cmaraSpeed);

    public void CutZoom() => SetSize(ZOOMCAMERASIZE);

    /// <summary>Moves to the target's x and y plus the offsets over <paramref name="speed"/> seconds.</summary>
    public void Move(Transform TF, float speed, float ajustX, float ajustY) => Move(TF.LocalPosition, speed, ajustX, ajustY);

    public void Move(Vector3 point, float speed, float ajustX, float ajustY) => MoveTo(new Vector2(point.X + ajustX, point.Y + ajustY), speed);

    public void CutMove(Transform TF, float ajustX, float ajustY) => SetPlace(new Vector2(TF.LocalPosition.X + ajustX, TF.LocalPosition.Y + ajustY));

    public void CutZoomAndMove(Transform TF, float ajustX, float ajustY) => CutZoomAndMove(TF.LocalPosition, ajustX, ajustY);

    /// <summary>The pick-up size at once, and the camera at once on the point plus the offsets.</summary>
    public void CutZoomAndMove(Vector3 point, float ajustX, float ajustY)
    {
        CutZoom();
        SetPlace(new Vector2(point.X + ajustX, point.Y + ajustY));
    }

    /// <summary>Zooms in over <paramref name="ajustZoom"/> seconds while moving over <paramref name="speed"/>.</summary>
    public void PickUp(Transform TF, float speed, float ajustX, float ajustY, float ajustZoom)
    {
        Zoom(ajustZoom);
        Move(TF, speed, ajustX, ajustY);
    }

    /// <summary>
    /// True: back to the centre at the centre size over <paramref name="speed"/> seconds. False: the battle view,
    /// moving up over 0.2 s while the size takes <paramref name="speed"/>.
    /// </summary>
    public void CameraClear(bool flg, float speed)
    {
        if (flg)
        {
            MoveTo(Vector2.Zero, speed);
            camera?.TweenOrthoSize(DEFAULTCAMERASIZE, speed);
        }
        else
        {
            MoveTo(new Vector2(0f, AJUSTCAMERADISTANCE), AJUSTCAMERASECOND);
            camera?.TweenOrthoSize(BATTLECAMERAZOOMSIZE, speed);
        }
    }

    /// <summary>
    /// The hit shake: five jolts to points on the circle of radius 15 round the present position and back, 0.02 s
    /// each way, drawn all at once before the first moves.
    /// </summary>
    public void Shake()
    {
        var sequence = Tweens.Sequence();
        var rest = Transform.LocalPosition;
        for (var i = 0; i < 5; i++)
        {
            var x = GameRandom.Range(-15, 15);
            var h = MathF.Sqrt(225f - x * x);
            var y = GameRandom.Range(0, 2) == 0 ? -h : h;
            sequence.Append(Transform.TweenLocalMove(new Vector3(rest.X + x, rest.Y + y, rest.Z), 0.02f).SetEase(Ease.OutCubic));
            sequence.Append(Transform.TweenLocalMove(rest, 0.02f).SetEase(Ease.InCubic));
        }
    }

    public void CameraSetEnable(bool enable)
    {
        if (camera is not null)
        {
            camera.Enabled = enable;
        }
    }

    public void SetCameraPosition(Vector3 localPosition) => Transform.LocalPosition = localPosition;

    private void MoveTo(Vector2 place, float seconds) => Transform.TweenLocalMove(new Vector3(place, Transform.LocalPosition.Z), seconds);

    private void SetPlace(Vector2 place) => Transform.LocalPosition = new Vector3(place, Transform.LocalPosition.Z);

    private void SetSize(float size)
    {
        if (camera is not null)
        {
            camera.OrthographicSize = size;
        }
    }
}
