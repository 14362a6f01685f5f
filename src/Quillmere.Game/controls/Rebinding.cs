using Quillmere.Engine;

namespace Quillmere.Controls;

/// <summary>
/// Puts a new key or gamepad button on an action. A key another action of the same kind already uses
/// (driving keys among driving actions, menu keys among menu actions; the window keys with both) is
/// swapped: that action gets the replaced key. When the replaced slot was empty and the key is the other
/// action's only one, the change is refused, so no action is left without a key.
/// </summary>
public static class Rebinding
{
    public sealed record Outcome(bool Changed, string Message);

    public static Outcome BindKey(InputBindings b, GameAction action, int slot, Key key)
    {
        Key old = b.GetKey((int)action, slot);
        string name = ControlDefaults.Label(action);
        if (key == old) return new Outcome(false, $"{name} already uses {KeyNames.Of(key)}.");
        int other = InputBindings.KeySlots - 1 - slot;
        if (b.GetKey((int)action, other) == key)
        {
            b.SetKey((int)action, other, old);
            b.SetKey((int)action, slot, key);
            return new Outcome(true, $"{name}: {b.Describe((int)action)}.");
        }
        foreach (GameAction a in Enum.GetValues<GameAction>())
        {
            if (a == action || !Share(a, action)) continue;
            for (int s = 0; s < InputBindings.KeySlots; s++)
            {
                if (b.GetKey((int)a, s) != key) continue;
                string owner = ControlDefaults.Label(a);
                if (old == Key.None && !HasAnother(b, a, s))
                    return new Outcome(false, $"{KeyNames.Of(key)} is the only key for {owner}; give {owner} another key first.");
                b.SetKey((int)a, s, old);
                b.SetKey((int)action, slot, key);
                string now = old == Key.None ? $"{owner} keeps {b.Describe((int)a)}" : $"{owner} now uses {KeyNames.Of(old)}";
                return new Outcome(true, $"{KeyNames.Of(key)} moved from {owner} to {name}; {now}.");
            }
        }
        b.SetKey((int)action, slot, key);
        return new Outcome(true, $"{name}: {b.Describe((int)action)}.");
    }

    public static Outcome BindButton(InputBindings b, GameAction action, GamepadButton button)
    {
        GamepadButton? old = b.GetButton((int)action);
        string name = ControlDefaults.Label(action);
        if (old == button) return new Outcome(false, $"{name} already uses {KeyNames.Of(button)}.");
        foreach (GameAction a in Enum.GetValues<GameAction>())
        {
            if (a == action || !Share(a, action) || b.GetButton((int)a) != button) continue;
            string owner = ControlDefaults.Label(a);
            b.SetButton((int)a, old);
            b.SetButton((int)action, button);
            string now = old is { } o ? $"{owner} now uses {KeyNames.Of(o)}" : $"{owner} has no button now";
            return new Outcome(true, $"{KeyNames.Of(button)} moved from {owner} to {name}; {now}.");
        }
        b.SetButton((int)action, button);
        return new Outcome(true, $"{name}: {KeyNames.Of(button)}.");
    }

    private static bool Share(GameAction a, GameAction b) =>
        Global(a) || Global(b) || ControlDefaults.IsDriving(a) == ControlDefaults.IsDriving(b);

    // The window keys work on every screen, so they may share no key with anything.
    private static bool Global(GameAction a) => a is GameAction.ControlsPage or GameAction.Fullscreen;

    private static bool HasAnother(InputBindings b, GameAction a, int slot)
    {
        for (int s = 0; s < InputBindings.KeySlots; s++)
            if (s != slot && b.GetKey((int)a, s) != Key.None) return true;
        return false;
    }
}
