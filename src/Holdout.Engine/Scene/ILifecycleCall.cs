namespace Holdout.Engine.Scene;

/// <summary>
/// One of the per-frame lifecycle calls, as a struct type argument: a dispatch pass over thousands of behaviours
/// then calls the behaviour's override directly, without a delegate in between.
/// </summary>
internal interface ILifecycleCall
{
    static abstract void Invoke(Behaviour behaviour);
}
