using System.Numerics;
using Shelter.Engine.Animation;
using Shelter.Engine.Audio;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Game.Platform;
using Shelter.Game.World;

namespace Shelter.Game.Locations;

/// <summary>
/// An area's settings, applied each time the area becomes active: time scale, the player's
/// speed and size, camera borders and zoom, music, and a material effect on his body.
/// References left empty are found in the scene (the main camera, the player's body).
/// </summary>
public sealed class SceneInfo : Component
{
    public Vector2 startSize = Vector2.One;
    public float cameraBorderLeft { get; init; } = -10f;
    public float cameraBorderRight { get; init; } = 10f;

    /// <summary>How far inside the camera's borders his walk ends (his half width, and a little).</summary>
    public const float WalkInset = 0.7f;

    /// <summary>Half the visible height in world units.</summary>
    public float cameraOrtograph { get; init; } = 2.4f;

    /// <summary>0 keeps the speed the player has.</summary>
    public float playerSpeed;

    public Material? material;
    public AudioClip? audio;
    public float MusikLoud { get; init; } = 0.5f;
    public GameObject? playerAnimation;
    public Camera? camera;
    public Material? originalMaterial { get; private set; }
    public bool replacementEnabled = true;
    public SkeletonAnimator? skeletonAnimator;
    public readonly string phasePropertyName = "_FillPhase";
    public float phase { get; init; } = 1f;

    /// <summary>The area's number in analytics; -1 until it is first entered in this run.</summary>
    public int LevelIndex { get; private set; } = -1;

    private bool previousEnabled;
    private PropertyBlock mpb = new();

    protected override void OnEnable()
    {
        Time.TimeScale = 1f;
        var movement = this.Context.Movement;
        if (playerSpeed == 0 && movement is not null) playerSpeed = movement.moveSpeed;

        // Numbering lives for one run of the game: it is the app's, not the scene's.
        if (LevelIndex == -1) LevelIndex = ++this.AreaNumbering.LastLevelIndex;

        FindReferences(movement);
        if (playerAnimation is not null) ScaleBody(playerAnimation);
        if (movement is not null && playerSpeed != 0) movement.moveSpeed = playerSpeed;
        if (camera is not null) camera.OrthographicSize = cameraOrtograph;
        ApplyBorders(Scene, movement, cameraBorderLeft, cameraBorderRight, camera);

        if (camera is not null)
        {
            if (audio is not null && camera.GameObject.GetComponentInChildren<AudioSource>(includeInactive: true) is { } music)
            {
                music.Clip = audio;
                music.Volume = MusikLoud;
                music.Play();
            }
        }

        previousEnabled = replacementEnabled;
        SetReplacementEnabled();
        mpb = new PropertyBlock();
    }

    protected override void Update()
    {
        mpb.SetFloat(phasePropertyName, phase);
        if (skeletonAnimator is not null)
            foreach (var (name, value) in mpb.Floats) skeletonAnimator.Properties.SetFloat(name, value);
        if (replacementEnabled != previousEnabled) SetReplacementEnabled();
        previousEnabled = replacementEnabled;
    }

    /// <summary>Gives the camera its borders and places it again, and ends his walk a body's width inside them.</summary>
    public static void ApplyBorders(Scene scene, player_movement? movement, float left, float right, Camera? camera = null)
    {
        if (movement is not null)
        {
            // The camera stops with its edge on the borders: he stops a body's width inside them.
            movement.walkLeft = left + WalkInset;
            movement.walkRight = right - WalkInset;
        }
        camera ??= scene.MainCamera;
        if (camera?.GameObject.GetComponent<CameraController>() is { } controller)
        {
            controller.LeftBorder = left;
            controller.RightBorder = right;
            controller.EnableStep();
        }
    }

    /// <summary>Puts the replacement material in force or takes it out, as replacementEnabled says.</summary>
    public void SetReplacementEnabled()
    {
        if (skeletonAnimator is null || originalMaterial is null) return;
        if (replacementEnabled && material is not null) skeletonAnimator.MaterialOverrides.Set(originalMaterial, material);
        else skeletonAnimator.MaterialOverrides.Remove(originalMaterial);
    }

    private void FindReferences(player_movement? movement)
    {
        camera ??= Scene.MainCamera;
        skeletonAnimator ??= movement?.playerAnimation ?? this.Context.Player?.GetComponentInChildren<SkeletonAnimator>(includeInactive: true);
        playerAnimation ??= skeletonAnimator?.GameObject;
        originalMaterial ??= skeletonAnimator?.Material;
    }

    private void ScaleBody(GameObject body)
    {
        // The walker flips the figure by the sign of its x scale: keep the facing it has.
        var facing = MathF.Sign(body.Transform.LocalScale.X) < 0 ? -1f : 1f;
        body.Transform.LocalScale = new Vector2(startSize.X * facing, startSize.Y);
        if (body.GetComponent<player_movement>() is { } walker)
        {
            walker.characterScale = new Vector2(startSize.X, startSize.Y);
            walker.characterScaleX = startSize.X;
        }
    }
}
