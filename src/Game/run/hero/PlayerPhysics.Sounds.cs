namespace Game;

public sealed partial class PlayerPhysics
{
    private static eGameSound LandSound(eAlien form) => form switch
    {
        eAlien.FLAREKIN => eGameSound.FLAREKIN_LAND_SFX,
        eAlien.GEMSKULL => eGameSound.GEMSKULL_LAND_SFX,
        eAlien.ROLLSHELL => eGameSound.ROLLSHELL_LAND_SFX,
        eAlien.BRAWLOX => eGameSound.BRAWLOX_LAND_SFX,
        eAlien.THORNLASH => eGameSound.THORNLASH_LAND_SFX,
        eAlien.DASHVOLT => eGameSound.DASHVOLT_LAND_SFX,
        eAlien.SURGETIDE => eGameSound.SURGETIDE_LAND_SFX,
        eAlien.CIRCUITRON => eGameSound.CIRCUITRON_LAND_SFX,
        eAlien.DAX => eGameSound.DAX_LAND_SFX,
        _ => eGameSound.NONE,
    };

    private static eGameSound HitSound(eAlien form) => form switch
    {
        eAlien.FLAREKIN => eGameSound.FLAREKIN_HIT_SFX,
        eAlien.BUZZWING => eGameSound.BUZZWING_HIT_SFX,
        eAlien.GEMSKULL => eGameSound.GEMSKULL_HIT_SFX,
        eAlien.ROLLSHELL => eGameSound.ROLLSHELL_HIT_SFX,
        eAlien.BRAWLOX => eGameSound.BRAWLOX_HIT_SFX,
        eAlien.THORNLASH => eGameSound.THORNLASH_HIT_SFX,
        eAlien.DASHVOLT => eGameSound.DASHVOLT_HIT_SFX,
        eAlien.SURGETIDE => eGameSound.SURGETIDE_HIT_SFX,
        eAlien.CIRCUITRON => eGameSound.CIRCUITRON_HIT_SFX,
        eAlien.DAX => eGameSound.DAX_HIT_SFX,
        _ => eGameSound.NONE,
    };

    private static eGameSound JumpSound(eAlien form) => form switch
    {
        eAlien.FLAREKIN => eGameSound.FLAREKIN_JUMP_SFX,
        eAlien.GEMSKULL => eGameSound.GEMSKULL_JUMP_SFX,
        eAlien.ROLLSHELL => eGameSound.ROLLSHELL_JUMP_SFX,
        eAlien.BRAWLOX => eGameSound.BRAWLOX_JUMP_SFX,
        eAlien.THORNLASH => eGameSound.THORNLASH_JUMP_SFX,
        eAlien.DASHVOLT => eGameSound.DASHVOLT_JUMP_SFX,
        eAlien.SURGETIDE => eGameSound.SURGETIDE_JUMP_SFX,
        eAlien.CIRCUITRON => eGameSound.CIRCUITRON_JUMP_SFX,
        _ => eGameSound.NONE,
    };

    private void PlayJumpSound()
    {
        if (currentAlien != eAlien.DAX)
        {
            PlaySound(JumpSound(currentAlien));
            return;
        }
        if (mCurrentJumpNo == 1)
        {
            PlaySound(eGameSound.DAX_JUMP_SFX);
            return;
        }
        // A second jump while the first one's sound still plays stays silent rather than talking over it.
        AudioManager? audio = AudioManager.SharedInstance;
        if (audio == null || !audio.IsSoundPlaying(eGameSound.DAX_JUMP_SFX))
        {
            PlaySound(eGameSound.DAX_DOUBLE_JUMP_SFX);
        }
    }

    private static void PlaySound(eGameSound sound)
    {
        AudioManager? audio = AudioManager.SharedInstance;
        if (sound != eGameSound.NONE && audio != null)
        {
            audio.PlayAudio(sound, false);
        }
    }
}
