/*
 * Collects a state machine's declarations by name and resolves them to indexes, which
 * AnimatorRuntime uses to step without looking names up. The Add methods only append, so the index
 * of a parameter, output or state is its place in its list and stays valid. Parameters, states and
 * outputs must be declared before a transition or Animate names them, or an ArgumentException is
 * thrown. Declare parameters and outputs before an animator starts on the controller, because
 * AnimatorRuntime sizes its value arrays once from their counts.
 */
namespace PaintRunner.Engine.Animation;

/// <summary>
/// The shared definition of a state machine: parameters, states (the first added is where an animator starts),
/// transitions and the named float outputs the states animate. Built once in code and shared by every animator
/// that uses it; the values live in each <see cref="Animator"/>.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, AnimatorState> _stateByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyState = new();
    /// <summary>
    /// Looked up by AnimatorState.Index, so it must hold one list per entry of _states, in the same
    /// order.
    /// </summary>
    private readonly List<List<AnimatorTransition>> _fromState = new();
    private readonly List<string> _outputs = new();
    private readonly List<float> _outputDefaults = new();
    private readonly Dictionary<string, int> _outputIndex = new(StringComparer.Ordinal);

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<string> Outputs => _outputs;

    public AnimatorController AddBool(string name, bool initial = false) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Bool, DefaultBool: initial));

    public AnimatorController AddFloat(string name, float initial = 0f) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Float, DefaultFloat: initial));

    public AnimatorController AddTrigger(string name) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    /// <summary>Declares a float output that states can animate; it reads <paramref name="initial"/> until one does.</summary>
    public AnimatorController AddOutput(string name, float initial = 0f)
    {
        if (_outputIndex.ContainsKey(name))
        {
            throw new ArgumentException($"Output '{name}' is already declared in '{Name}'.", nameof(name));
        }
        // The count before the add is the new index: the first output gets 0, the second 1.
        // _outputDefaults must grow in step, as it is read by the same index.
        _outputIndex[name] = _outputs.Count;
        _outputs.Add(name);
        _outputDefaults.Add(initial);
        return this;
    }

    public AnimatorState AddState(string name)
    {
        if (_stateByName.ContainsKey(name))
        {
            throw new ArgumentException($"State '{name}' is already declared in '{Name}'.", nameof(name));
        }
        var state = new AnimatorState(name, _states.Count);
        _states.Add(state);
        _stateByName[name] = state;
        // Added even for a state that no transition leaves, since TransitionsFrom indexes this
        // list without a check.
        _fromState.Add(new List<AnimatorTransition>());
        return state;
    }

    /// <summary>While <paramref name="state"/> is current, moves <paramref name="output"/> from one value to another.</summary>
    public AnimatorController Animate(string state, string output, float from, float to, float seconds)
    {
        // The output is looked up before Add runs, so an unknown name throws and leaves the state
        // unchanged. If a state animates one output twice, the value added last wins, as they are
        // written in order.
        State(state).Add(new AnimatedValue(output, from, to, seconds), OutputIndex(output) ?? throw Unknown("output", output));
        return this;
    }

    /// <summary>A transition from one state to another, tried in the order added.</summary>
    public AnimatorTransition AddTransition(string from, string to, params AnimatorCondition[] conditions)
    {
        var source = State(from);
        var t = Build(source, to, conditions, canTransitionToSelf: false);
        _fromState[source.Index].Add(t);
        return t;
    }

    /// <summary>A transition from whichever state is current, tried before the current state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(string to, bool canTransitionToSelf, params AnimatorCondition[] conditions)
    {
        var t = Build(null, to, conditions, canTransitionToSelf);
        _anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name) => _stateByName.GetValueOrDefault(name);

    /// <summary>
    /// Null means undeclared, which keeps it apart from 0, the index of the first parameter.
    /// </summary>
    internal int? ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out var i) ? i : null;

    internal int? OutputIndex(string name) => _outputIndex.TryGetValue(name, out var i) ? i : null;

    internal float OutputDefault(int index) => _outputDefaults[index];

    internal IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    internal IReadOnlyList<AnimatorTransition> TransitionsFrom(AnimatorState state) => _fromState[state.Index];

    private AnimatorController AddParameter(AnimatorParameter p)
    {
        if (_parameterIndex.ContainsKey(p.Name))
        {
            throw new ArgumentException($"Parameter '{p.Name}' is already declared in '{Name}'.", nameof(p));
        }
        _parameterIndex[p.Name] = _parameters.Count;
        _parameters.Add(p);
        return this;
    }

    /// <summary>
    /// Resolves and checks all names before the caller adds the result to a list, so a bad
    /// declaration throws without leaving half a transition behind. With no conditions the loop is
    /// skipped, and the transition holds whenever it is tested.
    /// </summary>
    private AnimatorTransition Build(AnimatorState? from, string to, AnimatorCondition[] conditions, bool canTransitionToSelf)
    {
        var target = State(to);
        var indexes = new int[conditions.Length];
        for (var i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            indexes[i] = ParameterIndex(c.Parameter) ?? throw Unknown("parameter", c.Parameter);
            var type = _parameters[indexes[i]].Type;
            // If takes a bool or a trigger, IfNot only a bool, and the threshold modes only a
            // float. For example, IsFalse on a trigger gives false here and throws below.
            var fits = c.Mode switch
            {
                ConditionMode.If => type != AnimatorParameterType.Float,
                ConditionMode.IfNot => type == AnimatorParameterType.Bool,
                _ => type == AnimatorParameterType.Float,
            };
            if (!fits)
            {
                throw new ArgumentException($"Condition {c.Mode} does not apply to the {type} parameter '{c.Parameter}' in '{Name}'.");
            }
        }
        // Cloned because a caller can pass its own array for the params argument; changing it
        // later would put the conditions out of step with the indexes, which are paired by
        // position.
        return new AnimatorTransition(from, target, (AnimatorCondition[])conditions.Clone(), indexes, canTransitionToSelf);
    }

    private AnimatorState State(string name) => FindState(name) ?? throw Unknown("state", name);

    private ArgumentException Unknown(string what, string name) => new($"'{Name}' has no {what} '{name}'.");
}
