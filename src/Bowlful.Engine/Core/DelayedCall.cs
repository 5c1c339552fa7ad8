using System.Collections;

namespace Bowlful.Engine;

/// <summary>
/// A routine's steps that wait a number of seconds of game time, then call an action and end. They can
/// start over, so a kept routine (<see cref="Behaviour.KeepRoutine"/>) runs them again and again.
/// </summary>
public sealed class DelayedCall : IEnumerator<float>
{
    private readonly float seconds;
    private readonly Action action;
    private int step;

    public DelayedCall(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        this.seconds = seconds;
        this.action = action;
    }

    public float Current { get; private set; }

    object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                Current = seconds;
                return true;
            case 1:
                step = 2;
                Current = 0f;
                action();

                // The action may have started its routine over: then these steps wait again.
                return step == 1;
            default:
                return false;
        }
    }

    public void Reset()
    {
        step = 0;
        Current = 0f;
    }

    public void Dispose()
    {
    }
}
