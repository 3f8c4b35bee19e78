using Engine;

namespace Game;

/// <summary>Scrolls a background surface's texture while the run is not over, by the fixed physics step so its pace does not follow the frame rate.</summary>
public sealed class TestParalaxing : Behaviour
{
    public SpriteRenderer? rend;
    public float Speed = 0.05f;

    protected override void Update()
    {
        InGameManager? run = InGameManager.SharedInstance;
        if (rend == null || (run != null && run.IsGameOver))
        {
            return;
        }
        Material material = rend.Material;
        material.MainTextureOffset += new Vector2(-Speed * Time.FixedDeltaTime, 0f);
    }
}
