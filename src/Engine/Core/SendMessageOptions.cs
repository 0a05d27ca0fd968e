namespace Orbfall.Engine;

/// <summary>Whether <see cref="GameObject.SendMessage"/> logs an error when no behaviour has the method.</summary>
public enum SendMessageOptions
{
    RequireReceiver,
    DontRequireReceiver,
}
