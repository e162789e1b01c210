namespace Hoofbeat.Game.Characters.Controllers;

/// <summary>
/// A designer-made curve: keys of time and value joined by straight lines, held flat before the first
/// key and after the last. An empty curve is 0 everywhere.
/// </summary>
public sealed class ValueCurve
{
    private readonly List<(float Time, float Value)> _keys = new();

    public ValueCurve()
    {
    }

    public ValueCurve(params (float Time, float Value)[] keys)
    {
        foreach (var (time, value) in keys)
        {
            AddKey(time, value);
        }
    }

    public int Length => _keys.Count;

    /// <summary>Adds a key, kept in time order; a key at a time already used replaces it. Non-finite keys are refused.</summary>
    public ValueCurve AddKey(float time, float value)
    {
        if (!float.IsFinite(time) || !float.IsFinite(value))
        {
            return this;
        }

        var index = _keys.FindIndex(k => k.Time >= time);
        if (index < 0)
        {
            _keys.Add((time, value));
        }
        else if (_keys[index].Time == time)
        {
            _keys[index] = (time, value);
        }
        else
        {
            _keys.Insert(index, (time, value));
        }

        return this;
    }

    public float Evaluate(float time)
    {
        if (_keys.Count == 0)
        {
            return 0f;
        }

        if (float.IsNaN(time) || time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        for (var i = 1; i < _keys.Count; i++)
        {
            var (t1, v1) = _keys[i];
            if (time <= t1)
            {
                var (t0, v0) = _keys[i - 1];
                return v0 + (v1 - v0) * ((time - t0) / (t1 - t0));
            }
        }

        return _keys[^1].Value;
    }
}
