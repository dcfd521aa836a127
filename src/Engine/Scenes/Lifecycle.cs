/*
 * Runs components' lifecycle steps through the runtime's guard and pairs each enable with one
 * disable by means of EnableNotified. ActiveChanged walks a subtree when a node switches on or
 * off, and Destroying walks it when the node goes away, children before the node's own components.
 * A component's routines are stopped before its disable and destroy steps run.
 */
namespace RightOfWay.Engine.Scenes;

/// <summary>Runs the creation, enable, disable and destruction steps at the right moments.</summary>
internal sealed class Lifecycle(Runtime runtime)
{
    public void Created(Component c)
    {
        runtime.Guard(c, c.OnCreate);
        if (c.IsActiveAndEnabled)
        {
            Enable(c);
        }
    }

    public void EnabledChanged(Component c, bool active)
    {
        if (active)
        {
            Enable(c);
        }
        else
        {
            Disable(c);
        }
    }

    public void ActiveChanged(Node node, bool active)
    {
        // Components may change the tree from their own steps, so work on a copy.
        var snapshot = node.Components.ToArray();
        foreach (var c in snapshot)
        {
            if (c.IsDestroyed || !c.Enabled)
            {
                continue;
            }

            // An earlier component's step may have switched the node off again, so its state is
            // read afresh.
            if (active && node.ActiveInHierarchy)
            {
                Enable(c);
            }
            else if (!active)
            {
                Disable(c);
            }
        }

        foreach (var child in node.Children.ToArray())
        {
            // A child switched off itself was inactive before and stays so; its subtree is left
            // alone.
            if (child.ActiveSelf)
            {
                ActiveChanged(child, active);
            }
        }

        if (!active)
        {
            runtime.Routines.StopUnder(node);
        }
    }

    public void Destroying(Node node, bool wasActive)
    {
        foreach (var child in node.Children.ToArray())
        {
            Destroying(child, wasActive && child.ActiveSelf);
        }

        foreach (var c in node.Components.ToArray())
        {
            if (!c.IsDestroyed)
            {
                DestroyComponent(c);
            }
        }

        runtime.Tweens.KillFor(node);
    }

    public void DestroyComponent(Component c)
    {
        if (c.EnableNotified)
        {
            Disable(c);
        }

        // Needed even after Disable, since OnDisable may have started new routines.
        runtime.Routines.StopAll(c);
        // Set before the step runs, so a routine started from OnDestroy is refused.
        c.IsDestroyed = true;
        runtime.Guard(c, c.OnDestroy);
    }

    private void Enable(Component c)
    {
        if (c.EnableNotified)
        {
            return;
        }

        // Set before the step, so that a nested call from OnEnable neither repeats it nor misses
        // the matching disable.
        c.EnableNotified = true;
        runtime.Guard(c, c.OnEnable);
    }

    private void Disable(Component c)
    {
        if (!c.EnableNotified)
        {
            return;
        }

        c.EnableNotified = false;
        runtime.Routines.StopAll(c);
        runtime.Guard(c, c.OnDisable);
    }
}
