using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Gloop.Platform.UI;

/// <summary>An operation called by name on the behaviours of a target object, as scene data binds controls.</summary>
public sealed record OperationBinding(SceneObject Target, string Operation, object? Argument = null)
{
    /// <summary>Calls the operation; a target without it, or one already destroyed, is logged and skipped.</summary>
    internal void Invoke(Behaviour source)
    {
        var world = source.Owner.World;
        if (Target.IsDestroyed)
        {
            world?.Log.Warn($"{source} calls {Operation} on '{Target.Name}', which is destroyed; skipped");
            return;
        }
        int called;
        try
        {
            called = Target.SendOperation(Operation, Argument);
        }
        catch (TargetInvocationException wrapped) when (wrapped.InnerException is not null)
        {
            // Report the handler's own exception, not the reflection wrapper around it.
            ExceptionDispatchInfo.Capture(wrapped.InnerException).Throw();
            throw;
        }
        if (called == 0)
            world?.Log.Warn($"{source} calls {Operation}, but no behaviour on '{Target.Name}' has that operation");
    }
}
