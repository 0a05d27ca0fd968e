using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// Ends its object's life after <see cref="lifeTimeMax"/> seconds of game time: raises
/// <see cref="onLifeTimeEnd"/>, then destroys or hides the object. A hidden one counts a full life again when shown.
/// </summary>
/// <remarks>Start fills the life; each frame takes the frame time off, and the first frame that finds it below 0 ends it.</remarks>
public sealed class BhvLifeTime : Behaviour
{
    public enum DestoryMode
    {
        Destory = 0,
        Hide = 1,
    }

    public float lifeTime = 1f;
    public float lifeTimeMax = 1f;
    public UIEvent onLifeTimeEnd = new();
    public DestoryMode destoryMode = DestoryMode.Destory;

    public void ResetLifeTime() => lifeTime = lifeTimeMax;

    /// <summary>The end of a life: refilled for reuse, the event raised, the object hidden or destroyed.</summary>
    public void CheckRecovery()
    {
        lifeTime = lifeTimeMax;
        onLifeTimeEnd.Invoke();
        if (destoryMode == DestoryMode.Hide)
        {
            GameObject.SetActive(false);
        }
        else
        {
            Destroy(GameObject);
        }
    }

    protected override void Start() => lifeTime = lifeTimeMax;

    protected override void Update()
    {
        if (lifeTime >= 0f)
        {
            lifeTime -= Time.DeltaTime;
        }
        else
        {
            CheckRecovery();
        }
    }
}
