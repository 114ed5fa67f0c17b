using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// A simulated set of particles (smoke, sparks, spray) that the host draws as camera-facing quads. Particles leave
/// along the object's +Z within a cone of <see cref="Spread"/> degrees and live in world space, so a moving emitter
/// leaves a trail. The buffers are made once per emitter; stepping allocates nothing. A copy starts empty.
/// </summary>
public sealed class ParticleEmitter : PlaybackBehaviour
{
    public const float Gravity = 9.81f;

    /// <summary>Particles per second while emitting.</summary>
    public float Rate = 20f;

    /// <summary>Particles at once when play starts.</summary>
    public int Burst;

    public float Lifetime = 1.5f;
    public float Speed = 1f;
    public float Spread = 15f;
    public float StartSize = 0.2f;
    public float EndSize = 0.6f;
    public Color StartColor = new(0.8f, 0.8f, 0.8f, 0.6f);
    public Color EndColor = new(0.8f, 0.8f, 0.8f, 0f);

    /// <summary>Share of gravity pulling the particles down; negative values lift them (hot smoke).</summary>
    public float GravityScale;

    /// <summary>Share of speed lost per second.</summary>
    public float Drag = 0.5f;

    public int MaxParticles = 200;

    /// <summary>Emits for as long as it plays; otherwise it stops by itself after <see cref="Duration"/> seconds.</summary>
    public bool Looping = true;

    public float Duration = 1f;
    public bool PlayOnEnable;

    [NonSerialized] private Vector3[] _positions = [];
    [NonSerialized] private Vector3[] _velocities = [];
    [NonSerialized] private float[] _ages = [];
    [NonSerialized] private float[] _sizes = [];
    [NonSerialized] private Color[] _colors = [];
    [NonSerialized] private int _count;
    [NonSerialized] private bool _emitting;
    [NonSerialized] private float _emitted;
    [NonSerialized] private float _playTime;
    [NonSerialized] private Random? _random;

    /// <summary>Emitting new particles.</summary>
    public bool IsPlaying => _emitting;

    /// <summary>Particles still in flight, emitting or not.</summary>
    public bool HasParticles => _count > 0;

    public int ParticleCount => _count;

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _count);

    public ReadOnlySpan<float> Sizes => _sizes.AsSpan(0, _count);

    public ReadOnlySpan<Color> Colors => _colors.AsSpan(0, _count);

    /// <summary>Starts emitting (a playing emitter goes on as it was), with the emitters below it too.</summary>
    public void Play(bool withChildren = true)
    {
        if (withChildren) SetEmittingBelow(Transform, true);
        else StartEmitting();
    }

    /// <summary>Stops emitting; the particles in flight live out their lives.</summary>
    public void Stop(bool withChildren = true)
    {
        if (withChildren) SetEmittingBelow(Transform, false);
        else _emitting = false;
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => _count = 0;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        RenderingSystem.Of()?.Add(this);
        if (PlayOnEnable) StartEmitting();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        RenderingSystem.Of()?.Remove(this);
    }

    protected internal override void Step(float gameDeltaTime, float realDeltaTime)
    {
        if (gameDeltaTime <= 0f) return;
        Age(gameDeltaTime);
        if (!_emitting) return;
        _playTime += gameDeltaTime;
        _emitted += MathF.Max(Rate, 0f) * gameDeltaTime;
        while (_emitted >= 1f)
        {
            _emitted -= 1f;
            Spawn();
        }
        if (!Looping && _playTime >= Duration) _emitting = false;
    }

    private void StartEmitting()
    {
        if (_emitting) return;
        EnsureCapacity();
        _emitting = true;
        _playTime = 0f;
        _emitted = 0f;
        for (var i = 0; i < Burst; i++) Spawn();
    }

    private void EnsureCapacity()
    {
        var capacity = Math.Clamp(MaxParticles, 1, 10000);
        if (_positions.Length == capacity) return;
        _positions = new Vector3[capacity];
        _velocities = new Vector3[capacity];
        _ages = new float[capacity];
        _sizes = new float[capacity];
        _colors = new Color[capacity];
        _count = 0;
        // A fixed seed: the same emitter looks the same on every run, which keeps screenshots comparable.
        _random ??= new Random(1);
    }

    private void Spawn()
    {
        if (_count >= _positions.Length) return;
        var i = _count++;
        _positions[i] = Transform.Position;
        _velocities[i] = Vector3.Transform(RandomDirection(), Transform.Rotation) * Speed;
        _ages[i] = 0f;
        _sizes[i] = StartSize;
        _colors[i] = StartColor;
    }

    /// <summary>A direction within the spread cone about +Z.</summary>
    private Vector3 RandomDirection()
    {
#pragma warning disable CA5394 // Looks, not security.
        var angle = MathHelper.Deg2Rad * Math.Clamp(Spread, 0f, 180f) * MathF.Sqrt((float)_random!.NextDouble());
        var around = MathF.Tau * (float)_random.NextDouble();
#pragma warning restore CA5394
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector3(sin * MathF.Cos(around), sin * MathF.Sin(around), cos);
    }

    private void Age(float dt)
    {
        var lifetime = MathF.Max(Lifetime, 1e-3f);
        var pull = new Vector3(0f, -Gravity * GravityScale * dt, 0f);
        var keep = MathF.Max(1f - Drag * dt, 0f);
        for (var i = 0; i < _count; i++)
        {
            _ages[i] += dt;
            if (_ages[i] >= lifetime)
            {
                RemoveAt(i--);
                continue;
            }
            _velocities[i] = _velocities[i] * keep + pull;
            _positions[i] += _velocities[i] * dt;
            var t = _ages[i] / lifetime;
            _sizes[i] = StartSize + (EndSize - StartSize) * t;
            _colors[i] = Color.Lerp(StartColor, EndColor, t);
        }
    }

    /// <summary>Moves the last particle into the gap: order does not matter and nothing shifts.</summary>
    private void RemoveAt(int index)
    {
        var last = --_count;
        _positions[index] = _positions[last];
        _velocities[index] = _velocities[last];
        _ages[index] = _ages[last];
        _sizes[index] = _sizes[last];
        _colors[index] = _colors[last];
    }

    /// <summary>Walks the hierarchy by index, so playing every frame (skid smoke does) allocates nothing.</summary>
    private static void SetEmittingBelow(Transform root, bool emitting)
    {
        var components = root.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ParticleEmitter emitter || emitter.IsDestroyed) continue;
            if (emitting) emitter.StartEmitting();
            else emitter._emitting = false;
        }
        for (var i = 0; i < root.ChildCount; i++) SetEmittingBelow(root.Children[i], emitting);
    }
}
