using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// Turns a camera rig round its pivot by dragging with the primary button (horizontal drags turn the heading,
/// vertical ones the pitch within <see cref="limitBottom"/>..<see cref="limitTop"/>, at most 15 degrees a frame) and
/// zooms its camera with the scroll wheel (<see cref="cameraScaler"/> in 0..2 times the view found at creation); the
/// middle button resets both. The rig and the camera ease towards the targets after all updates of the frame.
/// </summary>
public sealed class CameraSurround : Behaviour
{
    private const float DragFactor = 0.2f;
    private const float MaxDragStep = 15f;
    private const float ScrollFactor = 14f;
    private const float EaseRate = 8f;
    private static readonly Vector3 NoPosition = new(-1f, -1f, -1f);

    public float limitTop = 7.3f;
    public float limitBottom;
    public Camera? mCamera;
    public Vector3 targetEulerAngles;
    public bool enableInput = true;
    public bool isUIBlock;
    public float dragSpeed = 1f;
    public float scrollSpeed = 1f;
    public float cameraScaler = 1f;
    public bool enableScroll = true;
    public bool enableDragV = true;
    public bool enableDragH = true;
    public Vector3 _lastMousePosition = NoPosition;
    public Vector3 _defaultMousePos = NoPosition;
    public float _originCameraFov;
    public float _originCameraSize;

    public void ResetCamera()
    {
        targetEulerAngles = Vector3.Zero;
        cameraScaler = 1f;
    }

    /// <summary>Sets the target angles and zoom as given (the zoom is not limited here).</summary>
    public void SetCameraState(Vector3 angles, float scaler)
    {
        targetEulerAngles = angles;
        cameraScaler = scaler;
    }

    public bool IsClickUI() => EventSystem.IsPointOverUI(Input.PointerPosition);

    protected override void Awake()
    {
        targetEulerAngles = Transform.EulerAngles;
        mCamera = GameObject.GetComponentInChildren<Camera>(includeInactive: true);
        if (mCamera is not null)
        {
            _originCameraFov = mCamera.FieldOfView;
            _originCameraSize = mCamera.OrthographicSize;
        }
    }

    protected override void Update()
    {
        if (!enableInput || (isUIBlock && IsClickUI()))
        {
            return;
        }

        if (Input.PointerHeld)
        {
            var m = new Vector3(Input.PointerPosition, 0f);
            if (_lastMousePosition != _defaultMousePos)
            {
                float dx = enableDragH ? Math.Clamp((m.X - _lastMousePosition.X) * DragFactor, -MaxDragStep, MaxDragStep) : 0f;
                float dy = enableDragV ? Math.Clamp((m.Y - _lastMousePosition.Y) * DragFactor, -MaxDragStep, MaxDragStep) : 0f;
                float heading = targetEulerAngles.Y + dx;
                if (heading > 180f)
                {
                    heading -= 360f;
                }
                else if (heading < -180f)
                {
                    heading += 360f;
                }

                float pitch = Math.Clamp(targetEulerAngles.X - dy, limitBottom, limitTop);
                targetEulerAngles = new Vector3(pitch, heading, targetEulerAngles.Z);
            }

            _lastMousePosition = m;
        }
        else
        {
            _lastMousePosition = _defaultMousePos;
        }

        float axis = Input.ScrollDelta;
        if (enableScroll && axis != 0f)
        {
            cameraScaler = Math.Clamp(cameraScaler + (axis * ScrollFactor * Time.DeltaTime), 0f, 2f);
        }

        if (Input.GetMouseButtonDown(2))
        {
            ResetCamera();
        }
    }

    protected override void LateUpdate()
    {
        float s = Math.Clamp(EaseRate * Time.DeltaTime, 0f, 1f);
        Vector3 c = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(
            Rotations.LerpAngle(c.X, targetEulerAngles.X, s),
            Rotations.LerpAngle(c.Y, targetEulerAngles.Y, s),
            c.Z);
        if (mCamera is not null && mCamera.IsAlive())
        {
            mCamera.OrthographicSize += ((_originCameraSize * cameraScaler) - mCamera.OrthographicSize) * s;
            mCamera.FieldOfView += ((_originCameraFov * cameraScaler) - mCamera.FieldOfView) * s;
        }
    }
}
