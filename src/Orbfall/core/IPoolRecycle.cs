namespace Orbfall.Core;

/// <summary>Lets a pooled object's component hear that it was handed out or returned.</summary>
public interface IPoolRecycle
{
    void OnRecycleGet();

    void OnRecyclePut();
}
