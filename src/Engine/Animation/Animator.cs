namespace Gearlane.Engine;

/// <summary>
/// Named states played one at a time on the object, selected by code (<see cref="Play"/>) or
/// by integer parameters through rules: whenever a parameter is set, or the animator is switched
/// on, the first rule whose parameter holds its value sends the animator to that rule's state,
/// from its start, unless it is already there. Switching on starts the default state (the first
/// added) and then applies the rules; parameters keep their values while the animator is off.
/// A trigger (<see cref="SetTrigger"/>) starts its state from the beginning once; set while the
/// animator is off, it waits for the switch-on. Time is scaled game time times <see cref="Speed"/>. A state that does not loop holds its end
/// and raises <see cref="StateFinished"/> once.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorRule> rules = [];
    private readonly Dictionary<string, string> triggers = new(StringComparer.Ordinal);
    private string? pendingTrigger;
    private AnimatorState? current;
    private bool finished;

    /// <summary>A state that does not loop reached its end; the argument is its name.</summary>
    public event Action<string>? StateFinished;

    public float Speed { get; set; } = 1f;

    /// <summary>The state started when the animator is switched on; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public string? CurrentState => current?.Name;

    /// <summary>Seconds into the current cycle of the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>Progress through the current cycle, from 0 to 1.</summary>
    public float NormalizedTime => current is null ? 0f : StateTime / current.Duration;

    public void AddState(AnimatorState state)
    {
        if (!states.TryAdd(state.Name, state))
            throw new ArgumentException($"animator on \"{SceneObject.Name}\" already has a state \"{state.Name}\"", nameof(state));
        DefaultState ??= state.Name;
        if (current is null && IsActiveAndEnabled && DefaultState == state.Name)
            Enter(state);
    }

    public void AddParameter(string name, int initial = 0) => parameters[name] = initial;

    /// <summary>Rules are tried in the order they were added; their parameter starts at 0 unless declared.</summary>
    public void AddRule(string parameter, int value, string state)
    {
        if (!states.ContainsKey(state))
            throw new ArgumentException($"animator on \"{SceneObject.Name}\" has no state \"{state}\"", nameof(state));
        parameters.TryAdd(parameter, 0);
        rules.Add(new AnimatorRule(parameter, value, state));
    }

    /// <summary>Makes <paramref name="trigger"/> start <paramref name="state"/>.</summary>
    public void AddTrigger(string trigger, string state)
    {
        if (!states.ContainsKey(state))
            throw new ArgumentException($"animator on \"{SceneObject.Name}\" has no state \"{state}\"", nameof(state));
        triggers[trigger] = state;
    }

    public void SetTrigger(string trigger)
    {
        if (!triggers.ContainsKey(trigger))
        {
            World.LogSink.Write(LogLevel.Warning, $"animator on \"{SceneObject.Name}\" has no trigger \"{trigger}\"");
            return;
        }
        pendingTrigger = trigger;
        if (IsActiveAndEnabled)
            ApplyTrigger();
    }

    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>The length of a state in seconds, or 0 when there is none of that name.</summary>
    public float GetStateLength(string name) => states.TryGetValue(name, out var state) ? state.Duration : 0f;

    public bool IsPlaying(string name) => current?.Name == name;

    public int GetInteger(string name) => parameters.GetValueOrDefault(name);

    public void SetInteger(string name, int value)
    {
        if (!parameters.ContainsKey(name))
        {
            World.LogSink.Write(LogLevel.Warning, $"animator on \"{SceneObject.Name}\" has no parameter \"{name}\"");
            return;
        }
        parameters[name] = value;
        if (IsActiveAndEnabled)
            ApplyRules();
    }

    /// <summary>Starts the named state from its beginning, even when it is the current one.</summary>
    public void Play(string name)
    {
        if (!states.TryGetValue(name, out var state))
        {
            World.LogSink.Write(LogLevel.Warning, $"animator on \"{SceneObject.Name}\" has no state \"{name}\"");
            return;
        }
        Enter(state);
    }

    protected override void OnEnabled()
    {
        if (DefaultState is { } name && states.TryGetValue(name, out var state))
            Enter(state);
        ApplyRules();
        ApplyTrigger();
    }

    protected override void OnFrame()
    {
        if (current is not { } state || finished)
            return;
        var time = StateTime + Time.DeltaTime * Speed;
        if (time >= state.Duration)
        {
            if (state.Loop)
            {
                time %= state.Duration;
            }
            else
            {
                time = state.Duration;
                finished = true;
            }
        }
        StateTime = time;
        state.Apply?.Invoke(SceneObject, NormalizedTime);
        if (finished && current == state)
            StateFinished?.Invoke(state.Name);
    }

    private void ApplyRules()
    {
        foreach (var rule in rules)
        {
            if (parameters.GetValueOrDefault(rule.Parameter) != rule.Value)
                continue;
            if (current?.Name != rule.State)
                Enter(states[rule.State]);
            return;
        }
    }

    private void ApplyTrigger()
    {
        if (pendingTrigger is not { } trigger)
            return;
        pendingTrigger = null;
        Enter(states[triggers[trigger]]);
    }

    private void Enter(AnimatorState state)
    {
        current = state;
        StateTime = 0f;
        finished = false;
        state.Apply?.Invoke(SceneObject, 0f);
    }
}
