using Bowlful.Engine.Ui;

namespace Bowlful.Game;

/// <summary>Click handlers that take a parameter, such as the index of a bowl, shop item or level.</summary>
internal static class ButtonExtension
{
    /// <summary>
    /// Adds to the button's click event an action that calls the handler with this parameter. The
    /// parameter is kept as it is now, so handlers added in a loop each get their own. It is never removed.
    /// </summary>
    public static void AddEventListener<T>(this Button button, T param, Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(handler);
        button.OnClick.Add(new Listener<T>(param, handler).Invoke);
    }

    /// <summary>A handler with the parameter it is to be called with.</summary>
    private sealed class Listener<T>(T param, Action<T> handler)
    {
        public void Invoke() => handler(param);
    }
}
