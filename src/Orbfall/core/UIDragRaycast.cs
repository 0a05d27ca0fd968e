using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;

namespace Orbfall.Core;

/// <summary>
/// A screen element whose icon the player drags across the screen. While the icon moves, and once when it is let
/// go, a ray from the main camera through the icon is cast into the scene; the receiver it meets
/// (<see cref="IDragRaycastReceiver"/>) hears it when its tag is empty or among <see cref="emitTags"/>. Let go,
/// the icon snaps back under its element.
/// </summary>
/// <remarks>
/// The icon's world position is the pointer's canvas position plus <see cref="offset"/>, which is the screen
/// position on this game's canvas. With <c>--debug</c> the rays are drawn over the world: red to the hit point
/// (held 0.3 s at the end of a drag), green when nothing is hit.
/// </remarks>
public sealed class UIDragRaycast : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float EndLineSeconds = 0.3f;

    /// <summary>The icon that follows the finger; an empty child is made at creation when none is set.</summary>
    public GameObject? mIcon;

    /// <summary>Added to the pointer position, in canvas pixels.</summary>
    public Vector2 offset;

    public bool isDragging;

    /// <summary>The tags this dragger serves.</summary>
    public List<string> emitTags = new();

    protected override void Awake()
    {
        if (mIcon is null || !mIcon.IsAlive())
        {
            mIcon = new GameObject("icon");
            mIcon.Transform.SetParent(Transform, false);
        }
    }

    public void OnBeginDrag(PointerEventData eventData) => isDragging = true;

    public void OnDrag(PointerEventData eventData)
    {
        isDragging = true;
        MoveIcon(eventData.Position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        isDragging = false;
        MoveIcon(eventData.Position);
        Cast(EndLineSeconds);
        mIcon!.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Hands a hit to the hook, then to the receiver on the hit object when its tag lets it hear this dragger.</summary>
    public void OnRaycastHit(RaycastHit hit)
    {
        DragRaycastManager.Instance?.OnRaycastHit(hit);
        if (hit.Collider.GameObject.GetComponent<IDragRaycastReceiver>() is not { } receiver)
        {
            return;
        }

        string tag = receiver.GetReceiveTag() ?? string.Empty;
        if (tag.Length > 0 && !emitTags.Contains(tag))
        {
            return;
        }

        receiver.OnHitRayCast(hit);
    }

    /// <summary>Nothing happens when a drag is called off.</summary>
    public void OnRaycastHitCancel()
    {
    }

    protected override void Update()
    {
        if (isDragging)
        {
            Cast(0f);
        }
    }

    private void MoveIcon(Vector2 pointer) => mIcon!.Transform.Position = new Vector3(pointer + offset, 0f);

    private void Cast(float lineSeconds)
    {
        if (Camera.Main is not { } camera || mIcon is null)
        {
            return;
        }

        Vector3 icon = mIcon.Transform.Position;
        Ray ray = Physics3D.ScreenPointToRay(camera, new Vector2(icon.X, icon.Y));
        if (Physics3D.Raycast(ray, out RaycastHit hit))
        {
            DebugDraw.DrawLine(ray.Origin, hit.Point, Color.Red, lineSeconds);
            OnRaycastHit(hit);
        }
        else
        {
            DebugDraw.DrawRay(ray.Origin, ray.Direction * 100f, Color.Green, lineSeconds);
        }
    }
}
