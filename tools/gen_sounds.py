#!/usr/bin/env python3
"""Synthesises the game's sound effects and music loops as small WAV files (22050 Hz, mono, 16-bit).

Run from the repository root: python3 tools/gen_sounds.py
Everything is made here from sine, square and noise voices; nothing is taken from elsewhere.
"""
import math
import os
import random
import struct
import wave

RATE = 22050
OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content", "Sound")


def note(name):
    """Frequency of a note like 'A4' or 'C#5'."""
    names = {"C": -9, "C#": -8, "D": -7, "D#": -6, "E": -5, "F": -4, "F#": -3, "G": -2, "G#": -1, "A": 0, "A#": 1, "B": 2}
    pitch, octave = name[:-1], int(name[-1])
    return 440.0 * 2 ** ((names[pitch] + (octave - 4) * 12) / 12)


def envelope(i, n, attack=0.01, release=0.2):
    t = i / RATE
    length = n / RATE
    a = min(1.0, t / attack) if attack > 0 else 1.0
    r = min(1.0, (length - t) / release) if release > 0 else 1.0
    return max(0.0, min(a, r))


def tone(freq, seconds, wave_kind="sine", volume=0.5, attack=0.005, release=0.1, slide=0.0):
    n = int(seconds * RATE)
    out = []
    phase = 0.0
    for i in range(n):
        f = freq + slide * i / max(1, n)
        phase += 2 * math.pi * f / RATE
        if wave_kind == "sine":
            v = math.sin(phase)
        elif wave_kind == "square":
            v = 0.6 if math.sin(phase) >= 0 else -0.6
        elif wave_kind == "triangle":
            v = 2 / math.pi * math.asin(math.sin(phase))
        else:
            v = random.uniform(-1, 1)
        out.append(v * volume * envelope(i, n, attack, release))
    return out


def mix(*tracks):
    n = max(len(t) for t in tracks)
    return [sum(t[i] for t in tracks if i < len(t)) for i in range(n)]


def concat(*parts):
    out = []
    for p in parts:
        out.extend(p)
    return out


def silence(seconds):
    return [0.0] * int(seconds * RATE)


def arpeggio(names, step, kind="square", volume=0.3):
    return concat(*[tone(note(n), step, kind, volume, release=step * 0.6) for n in names])


def write(name, samples):
    peak = max(1e-9, max(abs(s) for s in samples))
    scale = min(1.0, 0.9 / peak)
    path = os.path.join(OUT, name + ".wav")
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(b"".join(struct.pack("<h", int(s * scale * 32767)) for s in samples))


def melody_loop(bpm, lead, bass, kind="square"):
    beat = 60.0 / bpm
    lead_track = concat(*[tone(note(n), beat * d, kind, 0.22, release=beat * d * 0.5) if n != "-" else silence(beat * d) for n, d in lead])
    bass_track = concat(*[tone(note(n), beat * d, "triangle", 0.35, release=0.05) for n, d in bass])
    return mix(lead_track, bass_track)


def main():
    random.seed(7)
    os.makedirs(OUT, exist_ok=True)
    write("sfx_click", tone(1200, 0.05, "sine", 0.6, release=0.04))
    write("sfx_close", tone(700, 0.09, "triangle", 0.6, release=0.07, slide=-300))
    write("sfx_claim", arpeggio(["C5", "E5", "G5", "C6"], 0.06, "square", 0.3))
    write("sfx_welcome", concat(arpeggio(["G4", "C5", "E5"], 0.08, "triangle", 0.5), tone(note("G5"), 0.3, "triangle", 0.5)))
    write("sfx_goldenPig", mix(arpeggio(["E5", "G#5", "B5", "E6"] * 2, 0.05, "square", 0.25), tone(2000, 0.4, "noise", 0.05)))
    write("sfx_dragSpeedUp", tone(300, 0.35, "square", 0.25, release=0.1, slide=500))
    write("sfx_collectMoney", concat(tone(note("B5"), 0.05, "square", 0.3), tone(note("E6"), 0.18, "square", 0.3)))
    write("sfx_collectDiamond", mix(tone(note("E6"), 0.25, "sine", 0.4), tone(note("B6"), 0.25, "sine", 0.2)))
    write("sfx_collectTicket", arpeggio(["A5", "C#6"], 0.07, "triangle", 0.5))
    write("sfx_spinReward", arpeggio(["C5", "E5", "G5", "C6", "E6", "G6"], 0.05, "square", 0.25))
    write("sfx_tutorialBuble", tone(500, 0.12, "sine", 0.5, release=0.08, slide=400))
    write("sfx_congrat", concat(arpeggio(["C5", "E5", "G5"], 0.1, "square", 0.3), tone(note("C6"), 0.4, "square", 0.3)))
    write("sfx_eventReward", concat(arpeggio(["G4", "B4", "D5", "G5"], 0.08, "triangle", 0.5), tone(note("B5"), 0.3, "triangle", 0.4)))

    calm_lead = [("C5", 1), ("E5", 1), ("G5", 1), ("E5", 1), ("F5", 1), ("A5", 1), ("G5", 2),
                 ("E5", 1), ("D5", 1), ("C5", 1), ("D5", 1), ("E5", 2), ("-", 2)]
    calm_bass = [("C3", 2), ("C3", 2), ("F2", 2), ("G2", 2), ("A2", 2), ("F2", 2), ("G2", 2), ("C3", 2)]
    write("bg_music", melody_loop(110, calm_lead, calm_bass, "triangle"))
    rush_lead = [("E5", 0.5), ("G5", 0.5), ("B5", 0.5), ("G5", 0.5)] * 4 + [("D5", 0.5), ("F#5", 0.5), ("A5", 0.5), ("F#5", 0.5)] * 4
    rush_bass = [("E2", 1)] * 8 + [("D2", 1)] * 8
    write("bg_music_rush", melody_loop(150, rush_lead, rush_bass, "square"))
    spin_lead = [("C5", 0.5), ("D5", 0.5), ("E5", 0.5), ("G5", 0.5), ("A5", 0.5), ("G5", 0.5), ("E5", 0.5), ("D5", 0.5)] * 2
    spin_bass = [("C3", 1), ("G2", 1)] * 4
    write("bg_spin_wheel", melody_loop(140, spin_lead, spin_bass, "square"))


if __name__ == "__main__":
    main()
