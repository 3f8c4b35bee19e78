using static Game.Content.Audio.Layers;

namespace Game.Content.Audio;

/// <summary>The game's one-shot effects, one for every id that is neither music nor a loop.</summary>
public static class GameEffects
{
    public static SoundEffect For(eGameSound id)
    {
        string name = id.ToString();
        return id switch
        {
            eGameSound.DAX_JUMP_SFX => FormVoice.Dax.Jump(name),
            eGameSound.DAX_LAND_SFX => FormVoice.Dax.Land(name),
            eGameSound.DAX_HIT_SFX => FormVoice.Dax.Hit(name),
            eGameSound.DAX_ATTACK_SFX => new(name, Whoosh(1800, 500, 0.12, 1), Wave(Waveform.Triangle, 160, 60, 0.05, Thump, 0.6, 0.08)),
            eGameSound.DAX_DOUBLE_JUMP_SFX => new(name,
                Wave(Waveform.Square, Hz(64), Hz(76), 0.08, Pluck, 0.35, duty: 0.25),
                Wave(Waveform.Square, Hz(71), Hz(88), 0.1, new Envelope(0.003, 0.05, 0.6, 0.08), 0.35, 0.08, 0.1, 0.25)),
            eGameSound.DAX_ROLL_SFX => new(name, Noise(1500, 400, 0.25, new Envelope(0.02, 0.1, 0.6, 0.08), 0.4, seed: 21),
                Wave(Waveform.Triangle, 90, 70, 0.25, new Envelope(0.02, 0.1, 0.6, 0.08), 0.4)),
            eGameSound.DAX_FALLING_SFX => new(name, Wave(Waveform.Square, Hz(84), Hz(48), 0.9, new Envelope(0.01, 0.2, 0.8, 0.2), 0.3, endVolume: 0.1, duty: 0.25),
                Whoosh(3000, 800, 0.9, 22)),

            eGameSound.BRAWLOX_JUMP_SFX => FormVoice.Brawlox.Jump(name),
            eGameSound.BRAWLOX_LAND_SFX => FormVoice.Brawlox.Land(name),
            eGameSound.BRAWLOX_HIT_SFX => FormVoice.Brawlox.Hit(name),
            eGameSound.BRAWLOX_ATTACK_SFX => new(name, Whoosh(900, 300, 0.1, 23),
                Wave(Waveform.Sine, 120, 40, 0.12, Thump, 0.9, 0.08), Noise(5000, 800, 0.05, Thump, 0.4, 0.08, 24)),
            eGameSound.BRAWLOX_VO => FormVoice.Brawlox.Voice(name, [0, 3, -2, -5]),

            eGameSound.ROLLSHELL_JUMP_SFX => FormVoice.Rollshell.Jump(name),
            eGameSound.ROLLSHELL_LAND_SFX => FormVoice.Rollshell.Land(name),
            eGameSound.ROLLSHELL_HIT_SFX => FormVoice.Rollshell.Hit(name),
            eGameSound.ROLLSHELL_VO => FormVoice.Rollshell.Voice(name, [0, 5, 2, 7]),

            eGameSound.FLAREKIN_JUMP_SFX => FormVoice.Flarekin.Jump(name),
            eGameSound.FLAREKIN_LAND_SFX => FormVoice.Flarekin.Land(name),
            eGameSound.FLAREKIN_HIT_SFX => FormVoice.Flarekin.Hit(name),
            eGameSound.FLAREKIN_ATTACK_SFX => new(name, Noise(2000, 7000, 0.3, new Envelope(0.02, 0.15, 0.6, 0.15), 0.4, seed: 25),
                Wave(Waveform.Saw, 110, 220, 0.3, new Envelope(0.02, 0.15, 0.5, 0.15), 0.2)),
            eGameSound.FLAREKIN_VO => FormVoice.Flarekin.Voice(name, [0, 4, 7, 12]),

            eGameSound.GEMSKULL_JUMP_SFX => FormVoice.Gemskull.Jump(name),
            eGameSound.GEMSKULL_LAND_SFX => FormVoice.Gemskull.Land(name),
            eGameSound.GEMSKULL_HIT_SFX => FormVoice.Gemskull.Hit(name),
            eGameSound.GEMSKULL_ATTACK_SFX => new(name, Bell(88, 0, 0.3), Bell(95, 0.04, 0.3), Bell(100, 0.08, 0.4),
                Noise(12000, 9000, 0.02, Pluck, 0.15, seed: 26)),
            eGameSound.GEMSKULL_VO => FormVoice.Gemskull.Voice(name, [0, -3, 2, -1]),

            eGameSound.BUZZWING_HIT_SFX => FormVoice.Buzzwing.Hit(name),
            eGameSound.BUZZWING_ATTACK_SFX => new(name, Wave(Waveform.Saw, Hz(93), Hz(79), 0.12, Pluck, 0.3),
                Wave(Waveform.Square, Hz(86), Hz(74), 0.12, Pluck, 0.2, 0.02, duty: 0.125)),
            eGameSound.BUZZWING_VO => FormVoice.Buzzwing.Voice(name, [0, 2, 4, 2]),

            eGameSound.DASHVOLT_JUMP_SFX => FormVoice.Dashvolt.Jump(name),
            eGameSound.DASHVOLT_LAND_SFX => FormVoice.Dashvolt.Land(name),
            eGameSound.DASHVOLT_HIT_SFX => FormVoice.Dashvolt.Hit(name),
            eGameSound.DASHVOLT_ATTACK_SFX => new(name, Blip(84, 0, 0.03, 0.125), Blip(91, 0.035, 0.03, 0.125), Blip(86, 0.07, 0.03, 0.125),
                Blip(96, 0.105, 0.05, 0.125), Noise(10000, 4000, 0.15, Pluck, 0.25, seed: 27)),
            eGameSound.DASHVOLT_VO => FormVoice.Dashvolt.Voice(name, [0, 7, 5, 12]),

            eGameSound.SURGETIDE_JUMP_SFX => FormVoice.Surgetide.Jump(name),
            eGameSound.SURGETIDE_LAND_SFX => FormVoice.Surgetide.Land(name),
            eGameSound.SURGETIDE_HIT_SFX => FormVoice.Surgetide.Hit(name),
            eGameSound.SURGETIDE_ATTACK_SFX => new(name, Wave(Waveform.Sine, Hz(79), Hz(60), 0.35, Swell, 0.5),
                Wave(Waveform.Sine, Hz(86), Hz(67), 0.3, Swell, 0.3, 0.05), Noise(1800, 900, 0.35, Swell, 0.25, seed: 28)),
            eGameSound.SURGETIDE_VO => FormVoice.Surgetide.Voice(name, [0, -2, 3, 0]),

            eGameSound.CIRCUITRON_JUMP_SFX => FormVoice.Circuitron.Jump(name),
            eGameSound.CIRCUITRON_LAND_SFX => FormVoice.Circuitron.Land(name),
            eGameSound.CIRCUITRON_HIT_SFX => FormVoice.Circuitron.Hit(name),
            eGameSound.CIRCUITRON_ATTACK_SFX => new(name, Wave(Waveform.Square, Hz(96), Hz(72), 0.08, Pluck, 0.3, duty: 0.375),
                Wave(Waveform.Square, Hz(96), Hz(72), 0.08, Pluck, 0.3, 0.1, duty: 0.375)),
            eGameSound.CIRCUITRON_VO => FormVoice.Circuitron.Voice(name, [0, 0, 5, -7]),

            eGameSound.THORNLASH_JUMP_SFX => FormVoice.Thornlash.Jump(name),
            eGameSound.THORNLASH_LAND_SFX => FormVoice.Thornlash.Land(name),
            eGameSound.THORNLASH_HIT_SFX => FormVoice.Thornlash.Hit(name),
            eGameSound.THORNLASH_ATTACK_SFX => new(name, Noise(1500, 9000, 0.12, new Envelope(0.05, 0.05, 0.8, 0.02), 0.4, seed: 29),
                Noise(11000, 3000, 0.03, Thump, 0.5, 0.13, 30), Wave(Waveform.Triangle, 300, 120, 0.05, Thump, 0.4, 0.13)),
            eGameSound.THORNLASH_VO => FormVoice.Thornlash.Voice(name, [0, -5, -3, 2]),

            eGameSound.STATIC_HIT_SFX => FormVoice.Static.Hit(name),
            eGameSound.STATIC_ATTACK_SFX => new(name, Wave(Waveform.Square, 220, 0, 0.2, new Envelope(0.002, 0.05, 0.6, 0.1), 0.3, endVolume: 0.1),
                Wave(Waveform.Square, 233, 0, 0.2, new Envelope(0.002, 0.05, 0.6, 0.1), 0.3, endVolume: 0.1)),
            eGameSound.ENEMY_HIT_SFX => FormVoice.Enemy.Hit(name),
            eGameSound.ENEMY_ATTACK_SFX => new(name, Wave(Waveform.Saw, Hz(62), Hz(50), 0.18, Pluck, 0.35), Whoosh(2500, 900, 0.15, 31)),

            eGameSound.BUTTON_SFX => new(name, Wave(Waveform.Sine, 1800, 900, 0.015, new Envelope(0.001, 0.01, 0.3, 0.03), 0.5),
                Wave(Waveform.Triangle, Hz(79), 0, 0.02, Pluck, 0.3)),
            eGameSound.BUTTON_NEGATIVE_SFX => new(name, Wave(Waveform.Square, Hz(52), 0, 0.07, Pluck, 0.3, duty: 0.25),
                Wave(Waveform.Square, Hz(49), 0, 0.1, Pluck, 0.3, 0.1, duty: 0.25)),
            eGameSound.PLAY_BUTTON_PRESS_SFX => new(name, Blip(72, 0), Blip(76, 0.05), Blip(79, 0.1), Blip(84, 0.15, 0.15),
                Whoosh(2000, 6000, 0.2, 32)),
            eGameSound.MODE_SELECT_SCROLL_SFX => new(name, Wave(Waveform.Triangle, Hz(91), Hz(86), 0.02, new Envelope(0.001, 0.01, 0.4, 0.03), 0.4),
                Noise(8000, 4000, 0.01, Pluck, 0.1, seed: 33)),
            eGameSound.TEXT_BUBBLE_SFX => new(name, Wave(Waveform.Sine, Hz(72), Hz(84), 0.05, Pluck, 0.5)),
            eGameSound.INSUFFICIENT_BALANCE_SFX => new(name, Wave(Waveform.Square, Hz(60), Hz(58), 0.12, Pluck, 0.3, duty: 0.5),
                Wave(Waveform.Square, Hz(55), Hz(53), 0.2, Pluck, 0.3, 0.14, duty: 0.5)),

            eGameSound.COLLECT_COIN_SFX => new(name, Blip(83, 0, 0.05, 0.5), Blip(88, 0.05, 0.1, 0.5)),
            eGameSound.COLLECT_COIN_GROUP_SFX => new(name, Blip(83, 0, 0.04, 0.5), Blip(88, 0.04, 0.04, 0.5), Blip(86, 0.08, 0.04, 0.5),
                Blip(91, 0.12, 0.04, 0.5), Blip(95, 0.16, 0.12, 0.5)),
            eGameSound.COLLECT_CRYSTALS_SFX => new(name, Bell(84, 0), Bell(88, 0.03), Bell(91, 0.06), Bell(96, 0.09, 0.4)),
            eGameSound.COLLECT_MORPHBAND_SFX => new(name, Wave(Waveform.Square, Hz(60), Hz(84), 0.25, Swell, 0.25, duty: 0.25),
                Bell(84, 0.22, 0.35)),
            eGameSound.COLLECT_SFX => new(name, Blip(76, 0, 0.04, 0.375), Blip(83, 0.045, 0.08, 0.375)),
            eGameSound.COLLECT_WORD_SFX => new(name, Bell(79, 0, 0.2), Bell(86, 0.08, 0.35), Bell(91, 0.08, 0.35, 0.2)),

            eGameSound.MAGNET_ACTIVATION_SFX => new(name, Wave(Waveform.Square, Hz(55), Hz(79), 0.35, Swell, 0.25, duty: 0.5),
                Wave(Waveform.Square, Hz(62), Hz(86), 0.35, Swell, 0.2, 0.03, duty: 0.25)),
            eGameSound.SHIELD_ACTIVATION_SFX => new(name, Wave(Waveform.Sine, Hz(67), Hz(79), 0.4, Swell, 0.4),
                Wave(Waveform.Sine, Hz(74), Hz(86), 0.4, Swell, 0.3), Noise(4000, 8000, 0.4, Swell, 0.1, seed: 34)),
            eGameSound.DOUBLE_COIN_ACTIVATION_SFX => new(name, Blip(83, 0, 0.04, 0.5), Blip(88, 0.04, 0.04, 0.5),
                Blip(83, 0.1, 0.04, 0.5), Blip(88, 0.14, 0.04, 0.5), Blip(95, 0.18, 0.15, 0.5)),

            eGameSound.MORPHBAND_OPEN_SFX => new(name, Wave(Waveform.Square, Hz(48), Hz(72), 0.2, Swell, 0.25, duty: 0.125),
                Noise(3000, 9000, 0.2, Swell, 0.15, seed: 35)),
            eGameSound.MORPHBAND_READY_SFX => new(name, Bell(76, 0, 0.2), Bell(83, 0.07, 0.2), Bell(88, 0.14, 0.4)),
            eGameSound.MORPHBAND_POWERDOWN_SFX => new(name, Wave(Waveform.Square, Hz(72), Hz(43), 0.5, new Envelope(0.005, 0.2, 0.7, 0.15), 0.3, endVolume: 0.1, duty: 0.25)),
            eGameSound.MORPHBAND_CHARGE_SFX => new(name, Wave(Waveform.Saw, Hz(43), Hz(67), 0.6, new Envelope(0.1, 0.2, 0.8, 0.1), 0.25),
                Wave(Waveform.Square, Hz(55), Hz(79), 0.6, new Envelope(0.1, 0.2, 0.8, 0.1), 0.15, duty: 0.125)),
            eGameSound.ALIEN_TRANSITION_SFX => new(name, Whoosh(500, 8000, 0.4, 36), Bell(79, 0.3, 0.2), Bell(86, 0.34, 0.3)),
            eGameSound.TRANSITION_SFX => new(name, Whoosh(800, 4000, 0.3, 37), Whoosh(4000, 800, 0.3, 38, 0.3)),
            eGameSound.LEVEL_TRANSITION_SFX => new(name, Whoosh(600, 5000, 0.45, 39), Bell(72, 0.4, 0.3), Bell(79, 0.45, 0.3), Bell(84, 0.5, 0.5)),
            eGameSound.MYSTERY_BOX_OPENING_SOUND_SFX => new(name, Noise(600, 300, 0.1, Thump, 0.4, seed: 40),
                Blip(72, 0.12), Blip(76, 0.17), Blip(79, 0.22), Blip(84, 0.27), Bell(88, 0.32, 0.5), Bell(91, 0.36, 0.5, 0.25)),

            eGameSound.ROAMHAULER_ACTIVATION_SFX => new(name, Wave(Waveform.Saw, 55, 110, 0.6, new Envelope(0.05, 0.2, 0.8, 0.15), 0.35),
                Wave(Waveform.Square, 58, 116, 0.6, new Envelope(0.05, 0.2, 0.8, 0.15), 0.2), Noise(800, 1500, 0.6, Swell, 0.15, seed: 41)),
            eGameSound.ROAMHAULER_ATTACK_SFX => new(name, Noise(5000, 300, 0.25, Thump, 0.5, seed: 42), Wave(Waveform.Sine, 90, 35, 0.25, Thump, 0.9)),
            eGameSound.HOVERBOARD_ACTIVATION_SFX => new(name, Whoosh(1000, 5000, 0.35, 43),
                Wave(Waveform.Sine, Hz(67), Hz(79), 0.4, Swell, 0.35), Wave(Waveform.Sine, Hz(74), Hz(86), 0.4, Swell, 0.2)),

            eGameSound.ENEMY1_OBSTACLE_MAPLECROSS_SFX => new(name, Wave(Waveform.Triangle, 620, 560, 0.03, Thump, 0.6),
                Wave(Waveform.Triangle, 470, 420, 0.03, Thump, 0.6, 0.09), Noise(3000, 1500, 0.02, Thump, 0.2, seed: 44)),
            eGameSound.ENEMY2_OBSTACLE_MAPLECROSS_SFX => new(name, Wave(Waveform.Square, 330, 0, 0.02, new Envelope(0.001, 0.3, 0.1, 0.3), 0.3, duty: 0.3),
                Wave(Waveform.Square, 497, 0, 0.02, new Envelope(0.001, 0.25, 0.1, 0.25), 0.2, duty: 0.3)),
            eGameSound.ENEMY1_OBSTACLE_JUNGLE_SFX => new(name, Wave(Waveform.Sine, 2000, 3500, 0.06, Pluck, 0.5),
                Wave(Waveform.Sine, 2200, 3800, 0.06, Pluck, 0.5, 0.1)),
            eGameSound.ENEMY2_OBSTACLE_JUNGLE_SFX => new(name, Wave(Waveform.Saw, 95, 70, 0.4, Swell, 0.35), Noise(700, 400, 0.4, Swell, 0.2, seed: 45)),
            eGameSound.ENEMY1_OBSTACLE_FORSAKEN_DESERT_SFX => new(name, Noise(3000, 800, 0.45, Swell, 0.4, seed: 46)),
            eGameSound.ENEMY2_OBSTACLE_FORSAKEN_DESERT_SFX => new(name, Rattle(47)),
            eGameSound.ENEMY1_OBSTACLE_VOLCANIC_PLANET_SFX => new(name, Wave(Waveform.Triangle, 62, 38, 0.6, Swell, 0.7), Noise(400, 150, 0.6, Swell, 0.3, seed: 48)),
            eGameSound.ENEMY2_OBSTACLE_VOLCANIC_PLANET_SFx => new(name, Wave(Waveform.Sine, 200, 800, 0.04, Pluck, 0.5),
                Wave(Waveform.Sine, 260, 900, 0.04, Pluck, 0.4, 0.09), Noise(6000, 2000, 0.2, Swell, 0.12, 0.05, 49)),
            eGameSound.ENEMY1_OBSTACLE_CARNIVAL_SFX => new(name, Wave(Waveform.Square, Hz(67), 0, 0.12, Pluck, 0.3),
                Wave(Waveform.Square, Hz(64), 0, 0.18, Pluck, 0.3, 0.14)),
            eGameSound.ENEMY2_OBSTACLE_CARNIVAL_SFX => new(name, Wave(Waveform.Sine, 1200, 1800, 0.05, Pluck, 0.5),
                Wave(Waveform.Sine, 1800, 1000, 0.08, Pluck, 0.5, 0.05)),

            eGameSound.DRONE_WARNING => new(name, Beep(88, 0, 0.1), Beep(83, 0.16, 0.1)),
            eGameSound.DRONE_FINAL_WARNING => new(name, Beep(93, 0, 0.06), Beep(93, 0.1, 0.06), Beep(93, 0.2, 0.06), Beep(100, 0.3, 0.12)),
            eGameSound.DRONE_MISSILE => new(name, Whoosh(6000, 1200, 0.5, 50), Wave(Waveform.Saw, 800, 300, 0.5, Swell, 0.15)),
            eGameSound.MISSLE_ATTACK_SFX => new(name, Noise(7000, 200, 0.4, new Envelope(0.001, 0.15, 0.5, 0.3), 0.5, seed: 51),
                Wave(Waveform.Sine, 80, 30, 0.3, Thump, 0.9)),
            eGameSound.DRONE_HOVER_OUT => new(name, Wave(Waveform.Square, 110, 55, 0.6, new Envelope(0.01, 0.2, 0.8, 0.2), 0.25, endVolume: 0.02, duty: 0.25),
                Wave(Waveform.Saw, 880, 440, 0.6, new Envelope(0.01, 0.2, 0.8, 0.2), 0.08, endVolume: 0.01)),
            _ => throw new ArgumentOutOfRangeException(nameof(id), id, "No effect of that id; music and loops are made elsewhere."),
        };
    }

    private static SoundLayer Whoosh(double from, double to, double duration, uint seed, double start = 0) =>
        Noise(from, to, duration, new Envelope(duration * 0.4, duration * 0.3, 0.5, duration * 0.4), 0.35, start, seed);

    private static SoundLayer Beep(int note, double start, double length) =>
        Wave(Waveform.Square, Hz(note), 0, length, new Envelope(0.002, 0.01, 0.9, 0.01), 0.3, start, duty: 0.5);

    private static SoundLayer[] Rattle(uint seed)
    {
        var layers = new SoundLayer[6];
        for (int i = 0; i < layers.Length; i++)
        {
            layers[i] = Noise(9000, 6000, 0.015, Thump, 0.35, i * 0.045, seed + (uint)i);
        }
        return layers;
    }
}
