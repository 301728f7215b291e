using Stillhunt.Engine.Diagnostics;

namespace Stillhunt.Engine.Animation;

public sealed partial class Animator
{
    public void SetFloat(string name, float value) => Write(name, AnimatorParameterType.Float, value);

    public void SetInteger(string name, int value) => Write(name, AnimatorParameterType.Int, value);

    public void SetBool(string name, bool value) => Write(name, AnimatorParameterType.Bool, value ? 1d : 0d);

    /// <summary>Sets a trigger; it stays set until something consumes it (<see cref="ConsumeTrigger"/>) or it is reset.</summary>
    public void SetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 1d);

    public void ResetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 0d);

    public float GetFloat(string name) => (float)Read(name, AnimatorParameterType.Float);

    public int GetInteger(string name) => (int)Read(name, AnimatorParameterType.Int);

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) =>
        parameters.TryGetValue(name, out Parameter? p) && p.Type == AnimatorParameterType.Trigger
            ? p.Value != 0d
            : Read(name, AnimatorParameterType.Bool) != 0d;

    /// <summary>True once for each <see cref="SetTrigger"/>: a set trigger is cleared by the call that sees it.</summary>
    public bool ConsumeTrigger(string name)
    {
        if (!parameters.TryGetValue(name, out Parameter? p) || p.Type != AnimatorParameterType.Trigger || p.Value == 0d) return false;
        p.Value = 0d;
        return true;
    }

    public bool HasParameter(string name) => parameters.ContainsKey(name);

    /// <summary>The kind of a written parameter, or null.</summary>
    public AnimatorParameterType? GetParameterType(string name) =>
        parameters.TryGetValue(name, out Parameter? p) ? p.Type : null;

    private void Write(string name, AnimatorParameterType type, double value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!parameters.TryGetValue(name, out Parameter? p))
        {
            parameters[name] = new Parameter(type, value);
            return;
        }
        if (p.Type != type)
        {
            Log.Warning($"Animator on '{Name}': parameter '{name}' is a {p.Type}, not a {type}; the write is ignored.");
            return;
        }
        p.Value = value;
    }

    private double Read(string name, AnimatorParameterType type)
    {
        if (!parameters.TryGetValue(name, out Parameter? p)) return 0d;
        if (p.Type != type)
        {
            Log.Warning($"Animator on '{Name}': parameter '{name}' is a {p.Type}, not a {type}.");
            return 0d;
        }
        return p.Value;
    }

    /// <summary>One parameter; a double holds every int and float exactly.</summary>
    private sealed class Parameter(AnimatorParameterType type, double value)
    {
        public AnimatorParameterType Type { get; } = type;

        public double Value { get; set; } = value;
    }
}
