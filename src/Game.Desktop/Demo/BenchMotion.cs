using Engine;

namespace Game.Desktop;

/// <summary>Moves every benchmark sprite each frame on its own circle, so every transform changes.</summary>
public sealed class BenchMotion : Behaviour
{
    private Transform[] _movers = [];

    public void Use(Transform[] movers) => _movers = movers;

    protected override void Update()
    {
        float t = Time.ElapsedTime;
        for (int i = 0; i < _movers.Length; i++)
        {
            float phase = i * 0.618f;
            float radius = 0.4f + (i % 10) * 0.12f;
            float x = -5.5f + (i % 40) * 0.28f;
            float y = -3f + (i / 40) * 0.24f;
            _movers[i].Position = new Vector3(x + MathF.Cos(t * 1.3f + phase) * radius * 0.3f, y + MathF.Sin(t + phase) * radius * 0.3f, 0f);
        }
    }
}
