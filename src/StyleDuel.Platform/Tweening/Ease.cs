namespace StyleDuel.Platform.Tweening;

/// <summary>The easing curves the game uses (the usual formulas; back curves overshoot by 1.70158).</summary>
public enum Ease : byte { Linear, OutBack, InBack, OutQuad, OutQuart, InQuart }

/// <summary>What a looping tween does at the end of each cycle.</summary>
public enum LoopType : byte
{
    /// <summary>Jump back to the start value and play forwards again.</summary>
    Restart,
    /// <summary>Play backwards to the start value, then forwards again (back and forth).</summary>
    Yoyo,
}

public static class Easing
{
    /// <summary>The overshoot of the back curves.</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>
    /// The curve's value at progress <paramref name="t"/> (0..1): 0 at 0 and 1 at 1; the back curves leave
    /// 0..1 on the way (InBack dips below 0, OutBack overshoots 1).
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        const float c1 = BackOvershoot;
        const float c3 = c1 + 1f;
        switch (ease)
        {
            case Ease.OutBack:
            {
                var u = t - 1f;
                return 1f + c3 * u * u * u + c1 * u * u;
            }
            case Ease.InBack:
                return c3 * t * t * t - c1 * t * t;
            case Ease.OutQuad:
            {
                var u = 1f - t;
                return 1f - u * u;
            }
            case Ease.OutQuart:
            {
                var u = 1f - t;
                return 1f - u * u * u * u;
            }
            case Ease.InQuart:
                return t * t * t * t;
            default:
                return t;
        }
    }
}
