using Holdout.Engine.Scene;

namespace Holdout.Engine.Animation;

/// <summary>
/// Holds an object's animation state: named parameters, layer weights and the state playing on each layer
/// with its normalised time. With a <see cref="Graph"/>, its parameters are the only ones known and its
/// transitions run each frame (using up triggers); without one, parameters are created as they are set.
/// A missing parameter or state is logged once per name and otherwise ignored.
/// </summary>
public sealed class Animator : Behaviour
{
    // One flat array looked up by reference first: callers pass the same constant names every frame, and a crowd
    // of thousands reads and sets parameters each frame, where hashing names or chasing lists shows.
    private Parameter[] parameters = [];
    private int parameterCount;
    // Keyed without building strings: a missing name may be asked for every frame.
    private readonly HashSet<(string What, string Name)> reported = [];
    private readonly HashSet<int> reportedLayers = [];
    private AnimationGraph? graph;
    // Each transition's target, found once per graph rather than by name on every layer every frame.
    private AnimationState?[] transitionTargets = [];
    private Layer[] layers = [Layer.Fresh];

    /// <summary>The graph played; setting it resets parameters to their defaults and layers to their first states.</summary>
    public AnimationGraph? Graph
    {
        get => graph;
        set
        {
            graph = value;
            parameterCount = 0;
            reported.Clear();
            reportedLayers.Clear();
            layers = new Layer[value?.LayerCount ?? 1];
            for (var i = 0; i < layers.Length; i++)
            {
                layers[i] = Layer.Fresh;
            }

            transitionTargets = new AnimationState?[value?.Transitions.Count ?? 0];
            if (value == null)
            {
                return;
            }

            for (var i = 0; i < transitionTargets.Length; i++)
            {
                transitionTargets[i] = value.FindState(value.Transitions[i].To);
            }

            foreach (var parameter in value.Parameters)
            {
                var index = IndexOf(parameter.Name);
                if (index >= 0)
                {
                    parameters[index] = new Parameter(parameter.Name, parameter.Kind, parameter.DefaultValue);
                }
                else
                {
                    Add(parameter.Name, parameter.Kind, parameter.DefaultValue);
                }
            }

            for (var i = value.States.Count - 1; i >= 0; i--)
            {
                layers[value.States[i].Layer].State = value.States[i];
            }
        }
    }

    /// <summary>Playback speed multiplier of every layer.</summary>
    public float Speed { get; set; } = 1f;

    public int LayerCount => layers.Length;

    public void SetFloat(string name, float value) => Set(name, AnimationParameterKind.Float, value);

    public void SetInteger(string name, int value) => Set(name, AnimationParameterKind.Integer, value);

    public void SetBool(string name, bool value) => Set(name, AnimationParameterKind.Boolean, value ? 1f : 0f);

    /// <summary>Sets a trigger; it stays set until a transition uses it or <see cref="ResetTrigger(string)"/>.</summary>
    public void SetTrigger(string name) => Set(name, AnimationParameterKind.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimationParameterKind.Trigger, 0f);

    public float GetFloat(string name) => Get(name);

    public int GetInteger(string name) => (int)Get(name);

    public bool GetBool(string name) => Get(name) != 0f;

    /// <summary>True while the trigger is set and not yet used up.</summary>
    public bool IsTriggerSet(string name) => Get(name) != 0f;

    public bool HasParameter(string name) => IndexOf(name) >= 0;

    /// <summary>
    /// Where a parameter is kept, -1 for a name not known: for callers that read or set it every frame, which then
    /// skip the look-up. It stays valid until the graph is replaced.
    /// </summary>
    public int ParameterIndex(string name) => IndexOf(name);

    /// <summary>The value of the parameter at <paramref name="index"/> (see <see cref="ParameterIndex"/>); 0 for an unknown one.</summary>
    public float GetFloat(int index) => IsParameter(index) ? parameters[index].Value : 0f;

    public bool GetBool(int index) => GetFloat(index) != 0f;

    public bool IsTriggerSet(int index) => GetFloat(index) != 0f;

    /// <summary>Sets the parameter at <paramref name="index"/> (see <see cref="ParameterIndex"/>); nothing for an unknown one.</summary>
    public void SetFloat(int index, float value)
    {
        if (IsParameter(index))
        {
            parameters[index].Value = value;
        }
    }

    public void ResetTrigger(int index) => SetFloat(index, 0f);

    public void SetLayerWeight(int layer, float weight)
    {
        if (IsLayer(layer))
        {
            layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
        }
    }

    public float GetLayerWeight(int layer) => IsLayer(layer) ? layers[layer].Weight : 0f;

    /// <summary>Plays <paramref name="state"/> from <paramref name="normalizedTime"/> on its layer (or the one given).</summary>
    public void Play(string state, int layer = -1, float normalizedTime = 0f)
    {
        var found = graph?.FindState(state);
        if (found == null)
        {
            ReportOnce(state, "state");
            return;
        }

        layer = layer < 0 ? found.Layer : layer;
        if (IsLayer(layer))
        {
            layers[layer].State = found;
            layers[layer].NormalizedTime = normalizedTime;
        }
    }

    public AnimatorStateInfo GetCurrentState(int layer)
    {
        if (!IsLayer(layer) || layers[layer].State is not { } state)
        {
            return new AnimatorStateInfo(string.Empty, 0f, 0f, false);
        }

        return new AnimatorStateInfo(state.Name, layers[layer].NormalizedTime, state.Length, state.Loop);
    }

    /// <summary>Moves every layer on by <paramref name="deltaTime"/> seconds, then takes at most one transition per layer.</summary>
    public void Advance(float deltaTime)
    {
        for (var i = 0; i < layers.Length; i++)
        {
            ref var layer = ref layers[i];
            if (layer.State is not { } state)
            {
                continue;
            }

            layer.NormalizedTime += state.Length > 0f ? deltaTime * Speed / state.Length : 1f;
            if (!state.Loop)
            {
                layer.NormalizedTime = MathF.Min(layer.NormalizedTime, 1f);
            }

            TakeTransition(i, ref layer);
        }
    }

    protected internal override void OnFrame() => Advance(World.Clock.DeltaTime);

    private void TakeTransition(int index, ref Layer layer)
    {
        if (graph == null)
        {
            return;
        }

        var transitions = graph.Transitions;
        for (var t = 0; t < transitions.Count && t < transitionTargets.Length; t++)
        {
            var transition = transitions[t];
            var target = transitionTargets[t];
            if (target == null || target.Layer != index || !Applies(transition, layer))
            {
                continue;
            }

            var conditions = transition.Conditions;
            for (var c = 0; c < conditions.Count; c++)
            {
                var used = IndexOf(conditions[c].Parameter);
                if (used >= 0 && parameters[used].Kind == AnimationParameterKind.Trigger)
                {
                    parameters[used].Value = 0f;
                }
            }

            layer.State = target;
            layer.NormalizedTime = 0f;
            return;
        }
    }

    private bool Applies(AnimationTransition transition, in Layer layer)
    {
        var current = layer.State!;
        if (transition.From == null ? current.Name == transition.To : current.Name != transition.From)
        {
            return false;
        }

        if (transition.ExitTime is { } exit && layer.NormalizedTime < exit)
        {
            return false;
        }

        var conditions = transition.Conditions;
        for (var c = 0; c < conditions.Count; c++)
        {
            if (!conditions[c].IsMet(Get(conditions[c].Parameter)))
            {
                return false;
            }
        }

        return true;
    }

    private void Set(string name, AnimationParameterKind kind, float value)
    {
        var index = IndexOf(name);
        if (index >= 0)
        {
            parameters[index].Value = value;
        }
        else if (graph == null)
        {
            Add(name, kind, value);
        }
        else
        {
            ReportOnce(name, "parameter");
        }
    }

    private float Get(string name)
    {
        var index = IndexOf(name);
        if (index >= 0)
        {
            return parameters[index].Value;
        }

        if (graph != null)
        {
            ReportOnce(name, "parameter");
        }

        return 0f;
    }

    private int IndexOf(string name)
    {
        var known = parameters.AsSpan(0, parameterCount);
        for (var i = 0; i < known.Length; i++)
        {
            if (ReferenceEquals(known[i].Name, name))
            {
                return i;
            }
        }

        for (var i = 0; i < known.Length; i++)
        {
            if (string.Equals(known[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    private void Add(string name, AnimationParameterKind kind, float value)
    {
        if (parameterCount == parameters.Length)
        {
            Array.Resize(ref parameters, Math.Max(8, parameters.Length * 2));
        }

        parameters[parameterCount++] = new Parameter(name, kind, value);
    }

    private bool IsParameter(int index) => (uint)index < (uint)parameterCount;

    private bool IsLayer(int layer)
    {
        if (layer >= 0 && layer < layers.Length)
        {
            return true;
        }

        if (reportedLayers.Add(layer))
        {
            World.Log.Warning($"Animator on {SceneObject.Name}: no layer {layer}.");
        }

        return false;
    }

    private void ReportOnce(string name, string what)
    {
        if (reported.Add((what, name)))
        {
            World.Log.Warning($"Animator on {SceneObject.Name}: no {what} '{name}'.");
        }
    }

    private struct Parameter(string name, AnimationParameterKind kind, float value)
    {
        public readonly string Name = name;
        public readonly AnimationParameterKind Kind = kind;
        public float Value = value;
    }

    // Kept inline in the animator's array: one object less to reach per layer each frame.
    private struct Layer
    {
        public AnimationState? State;
        public float NormalizedTime;
        public float Weight;

        public static Layer Fresh => new() { Weight = 1f };
    }
}
