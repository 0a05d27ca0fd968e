using Orbfall.Engine;
using Orbfall.Engine.Device;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// Raises <see cref="OnPhoneVibrate"/> when the phone is jolted: the accelerometer's x reading rose by more than
/// <see cref="distance"/> (in g) since the last frame. Only a rise counts. A desktop's accelerometer reads zero.
/// </summary>
public sealed class InputPhoneVibrate : Behaviour
{
    public float old_x;
    public float new_x;
    public float currentDistance;
    public float distance = 1f;
    public UIEvent OnPhoneVibrate = new();

    protected override void Update()
    {
        float a = DeviceServices.Acceleration.X;
        currentDistance = a - old_x;
        old_x = new_x = a;
        if (currentDistance > distance)
        {
            OnPhoneVibrate.Invoke();
        }
    }
}
