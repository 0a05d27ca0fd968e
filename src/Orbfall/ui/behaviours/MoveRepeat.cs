using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;

namespace Orbfall.UI;

/// <summary>
/// Scrolls a world sprite at <see cref="speed"/>; once it has left the screen on the side it moves towards it
/// comes back in from the other side (clouds, far hills). Switching it off puts the sprite back where it started.
/// </summary>
public sealed class MoveRepeat : Behaviour
{
    /// <summary>Pixels of the screen to one world unit, as the world camera draws at its design size.</summary>
    private const float PixelsPerUnit = 100f;

    public enum E_MoveRepeatType
    {
        L2R = 0,
        R2L = 1,
    }

    public Vector3 speed = Vector3.Zero;
    public E_MoveRepeatType type;
    public Vector2 spSize;
    public Vector2 screenSize;

    private Vector3 startPosition;

    protected override void Awake()
    {
        if (GameObject.GetComponent<SpriteRenderer>()?.Sprite is { } sprite)
        {
            spSize = sprite.WorldSize * 0.5f;
        }

        screenSize = RenderSystem.ScreenSize / (2f * PixelsPerUnit);
    }

    protected override void OnEnable() => startPosition = Transform.Position;

    protected override void Update()
    {
        Vector3 p = Transform.Position + (speed * Time.DeltaTime);
        float b = screenSize.X + spSize.X;
        if (type == E_MoveRepeatType.L2R && p.X > b)
        {
            p.X = -b;
        }
        else if (type == E_MoveRepeatType.R2L && p.X < -b)
        {
            p.X = b;
        }

        Transform.Position = p;
    }

    protected override void OnDisable() => Transform.Position = startPosition;
}
