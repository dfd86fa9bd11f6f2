using System.Numerics;
using Scrapyard.Platform.Animation;
using Scrapyard.Platform.Physics;
using Scrapyard.Platform.Rendering;
using Scrapyard.Platform.Tweens;
using Scrapyard.Platform.UI;

namespace Scrapyard.Platform.Objects;

/// <summary>An object of the running scene: a transform, its behaviours and the components the engine reads.</summary>
public sealed class SceneObject
{
    // Most objects have one behaviour: it needs no array; the others follow in one exactly as long as they are.
    private Behaviour? _firstBehaviour;
    private Behaviour[]? _moreBehaviours;
    private SceneObjectParts? _parts;
    private bool _shown = true;
    private Collider? _collider;

    /// <summary>Head of the chain of tweens that target this object, kept by the tween runner.</summary>
    internal Tween? FirstTween;

    public SceneObject(Engine engine, string name, SceneObject? parent = null)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        Transform.SetParent(parent?.Transform, keepWorld: false);
        engine.Lifecycle.Register(this);
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    public Transform Transform { get; }

    public BehaviourList Behaviours => new(_firstBehaviour, _moreBehaviours);

    public SceneObject? Parent => Transform.Parent?.Owner;

    /// <summary>Kept when another scene loads.</summary>
    public bool SurvivesSceneLoad { get; set; }

    /// <summary>
    /// Shown beside play and never read by it (the front end's cards and figures): the fingerprint of the game's
    /// state leaves the object and everything under it out, so a player who never opens them plays the same game.
    /// </summary>
    public bool IsFrontEnd { get; set; }

    /// <summary>Whether the object or one above it belongs to the front end.</summary>
    public bool IsInFrontEnd => IsFrontEnd || Parent is { IsInFrontEnd: true };

    /// <summary>Set at the end of the frame in which the object was removed.</summary>
    public bool IsRemoved { get; private set; }

    /// <summary>Game time of the removal asked for; infinite while none is.</summary>
    internal double RemoveAt { get; private set; } = double.PositiveInfinity;

    internal bool IsRemovalScheduled { get; set; }

    public Look? Look { get; set; }

    /// <summary>The object's volume; assigning one registers it with the physics.</summary>
    public Collider? Collider
    {
        get => _collider;
        set
        {
            _collider = value;
            if (value is not null)
            {
                Engine.Physics.Register(value, this);
            }
        }
    }

    public Camera? Camera
    {
        get => _parts?.Camera;
        set => (_parts ??= new SceneObjectParts()).Camera = value;
    }

    public Animator? Animator
    {
        get => _parts?.Animator;
        set => (_parts ??= new SceneObjectParts()).Animator = value;
    }

    public UIRect? Rect
    {
        get => _parts?.Rect;
        set => (_parts ??= new SceneObjectParts()).Rect = value;
    }

    public UIText? Text
    {
        get => _parts?.Text;
        set => (_parts ??= new SceneObjectParts()).Text = value;
    }

    public UIImage? Image
    {
        get => _parts?.Image;
        set => (_parts ??= new SceneObjectParts()).Image = value;
    }

    public UIButton? Button
    {
        get => _parts?.Button;
        set => (_parts ??= new SceneObjectParts()).Button = value;
    }

    public UIGroup? Group
    {
        get => _parts?.Group;
        set => (_parts ??= new SceneObjectParts()).Group = value;
    }

    public Canvas? Canvas
    {
        get => _parts?.Canvas;
        set => (_parts ??= new SceneObjectParts()).Canvas = value;
    }

    public WorldLabel? Label
    {
        get => _parts?.Label;
        set => (_parts ??= new SceneObjectParts()).Label = value;
    }

    public bool IsShown => _shown;

    /// <summary>Shown itself and every parent shown.</summary>
    public bool IsShownInHierarchy => _shown && (Parent is null || Parent.IsShownInHierarchy);

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    public void SetShown(bool shown)
    {
        if (shown == _shown)
        {
            return;
        }

        _shown = shown;
        if (shown)
        {
            Engine.Lifecycle.OnObjectShown();
        }
    }

    /// <summary>
    /// Attaches the behaviour (its fields already set). Its creation step runs when the spawn or scene build under way
    /// returns, at once outside one, and for a hidden object when it is first shown.
    /// </summary>
    public T Add<T>(T behaviour) where T : Behaviour
    {
        if (_firstBehaviour is null)
        {
            _firstBehaviour = behaviour;
        }
        else
        {
            Array.Resize(ref _moreBehaviours, (_moreBehaviours?.Length ?? 0) + 1);
            _moreBehaviours[^1] = behaviour;
        }

        Engine.Lifecycle.Attach(this, behaviour);
        return behaviour;
    }

    public T? Get<T>() where T : Behaviour
    {
        foreach (var behaviour in Behaviours)
        {
            if (behaviour is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first behaviour of the type on this object or below it.</summary>
    public T? Find<T>() where T : Behaviour
    {
        var own = Get<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.Owner.Find<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Removes the object and its children at the end of this frame.</summary>
    public void Remove() => Remove(0f);

    /// <summary>Removes the object and its children at the end of the first frame at least <paramref name="delay"/> seconds from now.</summary>
    public void Remove(float delay)
    {
        if (IsRemoved)
        {
            return;
        }

        var due = Engine.Time.Time + Math.Max(0f, delay);
        RemoveAt = Math.Min(RemoveAt, due);
        Engine.Removals.Schedule(this);
    }

    public SceneObject WithPosition(Vector3 position)
    {
        Transform.LocalPosition = position;
        return this;
    }

    internal void MarkRemoved() => IsRemoved = true;
}
