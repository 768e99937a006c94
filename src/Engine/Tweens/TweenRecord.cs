using System;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;

namespace Zindragram.Engine.Tweens;

/// <summary>
/// One tween: what it changes, its times and options, and its callbacks. Pooled by the engine;
/// <see cref="Generation"/> moves on when it ends, so old handles stop matching at once.
/// Values of every kind are kept in a <see cref="Vector4"/> (a position, a scale, a colour, or
/// one number in x), so one record type serves all kinds without boxing.
/// </summary>
internal sealed class TweenRecord
{
    public readonly TweenEngine Engine;
    public int Generation;
    public bool Alive;
    public bool Begun;
    public TweenKind Kind;
    public Axis Axis;

    public Transform? Transform;
    public RectTransform? Rect;
    public IColorTarget? ColorTarget;
    public IAlphaTarget? AlphaTarget;
    /// <summary>The object a per-target cancel matches (the transform, colour or alpha target).</summary>
    public object? Target;
    public Entity? TargetEntity;
    public Component? TargetComponent;
    public Entity? OwnerEntity;
    public Component? OwnerComponent;
    /// <summary>The entity whose close this tween is (a shrink to nothing, a fade group's fade out), counted there while it lives.</summary>
    public Entity? Closing;
    public bool ClosingIsFade;

    public Vector4 From;
    public Vector4 To;
    public bool FromGiven;
    public bool Relative;
    public int IntFrom;
    public int IntTo;

    public float CreatedTime;
    public float CreatedUnscaledTime;
    public float Delay;
    /// <summary>Seconds per loop; while <see cref="SpeedBased"/> and not begun, units per second.</summary>
    public float Duration;
    public bool SpeedBased;
    public bool RealTime;
    public int Loops = 1;
    public LoopType LoopType;
    public Ease Ease;
    public bool HasId;
    public int Id;

    public Action<float>? FloatStep;
    public Action<int>? IntStep;
    public Delegate? Completion;
    public object? CompletionState;
    public Action<Delegate, object?>? CompletionCaller;

    public Vector3 ShakeStrength;
    public int Vibrato;
    public float Randomness;
    public bool FadeOut;

    private BezierPath? path;
    private ShakeWaypoints? shake;

    public TweenRecord(TweenEngine engine)
    {
        Engine = engine;
    }

    public BezierPath Path => path ??= new BezierPath();

    /// <summary>When the first loop starts, in seconds of the clock the tween follows.</summary>
    public float StartTime => (RealTime ? CreatedUnscaledTime : CreatedTime) + Delay;

    /// <summary>True when the target or the owner has been destroyed.</summary>
    public bool IsOrphaned =>
        (TargetEntity is not null && TargetEntity.IsDestroyed)
        || (TargetComponent is not null && TargetComponent.IsDestroyed)
        || (OwnerEntity is not null && OwnerEntity.IsDestroyed)
        || (OwnerComponent is not null && OwnerComponent.IsDestroyed);

    public bool Matches(object target) =>
        ReferenceEquals(Target, target)
        || ReferenceEquals(TargetEntity, target)
        || ReferenceEquals(OwnerEntity, target)
        || ReferenceEquals(OwnerComponent, target);

    /// <summary>Takes the start value, the relative end, the speed-based duration and the shake's turns.</summary>
    public void Begin(EngineRandom random)
    {
        Begun = true;
        if (!FromGiven) From = Read();
        if (Relative) To = From + To;
        switch (Kind)
        {
            case TweenKind.ShakePosition:
            case TweenKind.ShakeScale:
            case TweenKind.ShakeRotation:
                shake ??= new ShakeWaypoints();
                shake.Build(random, Duration, ShakeStrength, Vibrato, Randomness, FadeOut, Kind == TweenKind.ShakeRotation);
                return;
            case TweenKind.Call:
                return;
        }
        if (SpeedBased)
        {
            float distance = Kind switch
            {
                TweenKind.Path => Path.Length,
                TweenKind.IntValue => MathF.Abs(IntTo - IntFrom),
                _ => Vector4.Distance(From, To),
            };
            Duration = Duration > 0f ? distance / Duration : 0f;
        }
    }

    /// <summary>Sets the target to the value at eased progress <paramref name="p"/> (0 start, 1 end).</summary>
    public void Apply(float p)
    {
        // At the end the target takes the end value exactly, not a rounding of it.
        Vector4 v = p == 1f ? To : From + (To - From) * p;
        switch (Kind)
        {
            case TweenKind.MoveWorld: Transform!.Position = Xyz(v); break;
            case TweenKind.MoveLocal: Transform!.LocalPosition = Xyz(v); break;
            case TweenKind.MoveLocalAxis: Transform!.LocalPosition = With(Transform.LocalPosition, Axis, v.X); break;
            case TweenKind.MoveAnchored: Rect!.AnchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenKind.MoveAnchoredAxis:
                Rect!.AnchoredPosition = Axis == Axis.X ? Rect.AnchoredPosition with { X = v.X } : Rect.AnchoredPosition with { Y = v.X };
                break;
            case TweenKind.Scale: Transform!.LocalScale = Xyz(v); break;
            case TweenKind.ScaleAxis: Transform!.LocalScale = With(Transform.LocalScale, Axis, v.X); break;
            case TweenKind.Rotate: Transform!.LocalRotation = v.X; break;
            case TweenKind.FadeColor: ColorTarget!.TintColor = ColorTarget.TintColor.WithAlpha(v.X); break;
            case TweenKind.FadeAlpha: AlphaTarget!.AlphaValue = v.X; break;
            case TweenKind.Color: ColorTarget!.TintColor = new Color(v.X, v.Y, v.Z, v.W); break;
            case TweenKind.FloatValue: FloatStep!(v.X); break;
            case TweenKind.IntValue:
                IntStep!(p >= 1f ? IntTo : IntFrom + (int)MathF.Round((IntTo - IntFrom) * p));
                break;
            case TweenKind.Path: Transform!.Position = Path.Evaluate(p); break;
            case TweenKind.ShakePosition: Transform!.LocalPosition = Xyz(From) + shake!.Evaluate(p); break;
            case TweenKind.ShakeScale: Transform!.LocalScale = Xyz(From) + shake!.Evaluate(p); break;
            case TweenKind.ShakeRotation: Transform!.LocalRotation = From.X + shake!.Evaluate(p).X; break;
        }
    }

    /// <summary>
    /// The progress the tween ends on: the start for an even number of ping-pong loops, else the
    /// end (where a shake is back at its start). Every ease maps 0 and 1 to themselves, so this is
    /// applied without easing, which keeps float error off the end value.
    /// </summary>
    public float FinalProgress
    {
        get
        {
            if (Kind is TweenKind.ShakePosition or TweenKind.ShakeScale or TweenKind.ShakeRotation) return 1f;
            bool endsReversed = LoopType == LoopType.PingPong && Loops > 0 && Loops % 2 == 0;
            return endsReversed ? 0f : 1f;
        }
    }

    private Vector4 Read()
    {
        switch (Kind)
        {
            case TweenKind.MoveWorld: return new Vector4(Transform!.Position, 0f);
            case TweenKind.MoveLocal:
            case TweenKind.ShakePosition: return new Vector4(Transform!.LocalPosition, 0f);
            case TweenKind.MoveLocalAxis: return new Vector4(Get(Transform!.LocalPosition, Axis), 0f, 0f, 0f);
            case TweenKind.MoveAnchored: return new Vector4(Rect!.AnchoredPosition, 0f, 0f);
            case TweenKind.MoveAnchoredAxis:
                return new Vector4(Axis == Axis.X ? Rect!.AnchoredPosition.X : Rect!.AnchoredPosition.Y, 0f, 0f, 0f);
            case TweenKind.Scale:
            case TweenKind.ShakeScale: return new Vector4(Transform!.LocalScale, 0f);
            case TweenKind.ScaleAxis: return new Vector4(Get(Transform!.LocalScale, Axis), 0f, 0f, 0f);
            case TweenKind.Rotate:
            case TweenKind.ShakeRotation: return new Vector4(Transform!.LocalRotation, 0f, 0f, 0f);
            case TweenKind.FadeColor: return new Vector4(ColorTarget!.TintColor.A, 0f, 0f, 0f);
            case TweenKind.FadeAlpha: return new Vector4(AlphaTarget!.AlphaValue, 0f, 0f, 0f);
            case TweenKind.Color:
                var c = ColorTarget!.TintColor;
                return new Vector4(c.R, c.G, c.B, c.A);
            default: return From;
        }
    }

    /// <summary>Drops every reference so a pooled record keeps nothing alive; keeps the buffers.</summary>
    public void Clear()
    {
        Alive = false;
        Begun = false;
        Transform = null;
        Rect = null;
        ColorTarget = null;
        AlphaTarget = null;
        Target = null;
        TargetEntity = null;
        TargetComponent = null;
        OwnerEntity = null;
        OwnerComponent = null;
        Closing = null;
        ClosingIsFade = false;
        From = default;
        To = default;
        FromGiven = false;
        Relative = false;
        IntFrom = 0;
        IntTo = 0;
        Delay = 0f;
        Duration = 0f;
        SpeedBased = false;
        RealTime = false;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Linear;
        HasId = false;
        Id = 0;
        FloatStep = null;
        IntStep = null;
        Completion = null;
        CompletionState = null;
        CompletionCaller = null;
        ShakeStrength = default;
        Vibrato = 0;
        Randomness = 0f;
        FadeOut = false;
    }

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    private static float Get(Vector3 v, Axis axis) => axis switch { Axis.X => v.X, Axis.Y => v.Y, _ => v.Z };

    private static Vector3 With(Vector3 v, Axis axis, float value)
    {
        switch (axis)
        {
            case Axis.X: v.X = value; break;
            case Axis.Y: v.Y = value; break;
            default: v.Z = value; break;
        }
        return v;
    }
}
