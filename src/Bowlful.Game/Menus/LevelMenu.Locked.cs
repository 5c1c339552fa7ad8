using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Audio;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Menus;

internal sealed partial class LevelMenu
{
    /// <summary>How long a pressed lock shakes, in seconds, and how far, in canvas pixels.</summary>
    public const float LockShakeSeconds = 0.3f;
    public const float LockShakeWidth = 9f;

    private Node? shakingLock;
    private Vector3 lockHome;
    private float lockShake = -1f;

    /// <summary>The soft "no" of a locked level.</summary>
    public AudioSource? FxLocked;

    /// <summary>The padlock shaking now, or null; tests read it.</summary>
    public Node? ShakingLock => lockShake >= 0f ? shakingLock : null;

    /// <summary>A locked level's button was pressed: its padlock shakes and the soft sound plays.</summary>
    public void LockedPressed(Node padlock)
    {
        StopLockShake();
        shakingLock = padlock;
        lockHome = padlock.LocalPosition;
        lockShake = 0f;
        if (Prefs.Get(Pref.IsSound))
        {
            FxLocked?.Play();
        }
    }

    /// <summary>One frame of the padlock's shake.</summary>
    private void ShakeLock()
    {
        if (lockShake < 0f || shakingLock is null)
        {
            return;
        }

        lockShake += Stage.DeltaTime;
        if (lockShake >= LockShakeSeconds || shakingLock.IsDestroyed)
        {
            StopLockShake();
            return;
        }

        var fade = 1f - (lockShake / LockShakeSeconds);
        var dx = MathF.Sin(lockShake * 55f) * LockShakeWidth * fade / Canvas.PixelsPerUnit;
        shakingLock.LocalPosition = new Vector3(lockHome.X + dx, lockHome.Y, lockHome.Z);
    }

    private void StopLockShake()
    {
        if (shakingLock is { IsDestroyed: false } padlock && lockShake >= 0f)
        {
            padlock.LocalPosition = lockHome;
        }

        lockShake = -1f;
        shakingLock = null;
    }
}
