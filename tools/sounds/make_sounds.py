#!/usr/bin/python3
"""Synthesise the game's sounds into content/Sound/ (plain Python, no extra packages).

Every effect is built from sine partials under a soft envelope (a few milliseconds of
attack, a smooth decay, a faded tail ending at silence), then normalised so its peak
sits at about -3 dBFS; effects much louder than the others on average are brought down
so the set sounds even. The clear sounds grow with the size of the clear: NormalRemove
(one or two lines) is a two-note chime, MultiRemove (three or more) a brighter four-note
run a step higher. The background music is rendered as a loop: note tails that run past
the end are folded back onto the start, so the file repeats without a seam.

Usage: tools/sounds/make_sounds.py   (rewrites content/Sound/Effect, content/Sound/Music
and content/MusicDefaultBackGround.wav)
"""
import math
import os
import random
import struct
import wave

RATE = 44100
PEAK = 10 ** (-3 / 20)          # -3 dBFS
TAIL = 0.012                    # seconds of fade to silence at every end
START = 0.001                   # seconds of fade in: shorter than any attack, so it only takes the offset's step away
HERE = os.path.dirname(os.path.abspath(__file__))
CONTENT = os.path.normpath(os.path.join(HERE, "..", "..", "content"))

# Equal-tempered note frequencies by name.
NOTES = {}
for octave in range(1, 8):
    for i, name in enumerate(["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"]):
        NOTES[name + str(octave)] = 440.0 * 2 ** ((octave - 4) + (i - 9) / 12)


def buffer(seconds):
    return [0.0] * int(seconds * RATE)


def envelope(t, attack, decay):
    """Soft attack (raised cosine), then exponential decay with time constant decay."""
    if t < attack:
        return 0.5 - 0.5 * math.cos(math.pi * t / attack)
    return math.exp(-(t - attack) / decay)


def tone(buf, start, freq, seconds, gain, attack=0.006, decay=0.12, partials=((1, 1.0),),
         glide=None, wrap=False):
    """Adds a note: partials as (ratio, weight); glide ends at that frequency ratio."""
    n = int(seconds * RATE)
    s0 = int(start * RATE)
    phases = [0.0] * len(partials)
    for i in range(n):
        t = i / RATE
        f = freq if glide is None else freq * (glide ** (t / seconds))
        env = envelope(t, attack, decay)
        # Every note ends on a short fade, so no partial stops mid-wave.
        left = seconds - t
        if left < TAIL:
            env *= left / TAIL
        v = 0.0
        for k, (ratio, weight) in enumerate(partials):
            phases[k] += 2 * math.pi * f * ratio / RATE
            # Higher partials die away faster, as on struck bars and bells.
            v += weight * math.sin(phases[k]) * math.exp(-t * (ratio - 1) * 3.0)
        j = s0 + i
        if wrap:
            j %= len(buf)
        elif j >= len(buf):
            break
        buf[j] += gain * env * v


def noise(buf, start, seconds, gain, attack=0.002, decay=0.04, smooth=0.5, seed=7):
    """Adds low-passed noise (two one-pole stages, so no hiss is left on top; smooth near 1 is darker)."""
    rnd = random.Random(seed)
    n = int(seconds * RATE)
    s0 = int(start * RATE)
    y = z = 0.0
    for i in range(n):
        t = i / RATE
        z = smooth * z + (1 - smooth) * (rnd.random() * 2 - 1)
        y = smooth * y + (1 - smooth) * z * 2.0
        env = envelope(t, attack, decay)
        left = seconds - t
        if left < TAIL:
            env *= left / TAIL
        if s0 + i < len(buf):
            buf[s0 + i] += gain * env * y


def finish(buf, fade=True):
    """Removes any offset, fades both ends to exact silence and scales the peak to -3 dBFS.

    The start fade is far shorter than the end's: the notes' own 2 to 3 ms attacks shape the
    start, and a long fade over them would push every peak some 12 ms late. It only ramps the
    step that taking the offset away leaves at the first sample (a raised cosine, no click).
    """
    mean = sum(buf) / len(buf)
    out = [v - mean for v in buf]
    if fade:
        m = int(START * RATE)
        for i in range(m):
            out[i] *= 0.5 - 0.5 * math.cos(math.pi * i / m)
        m = int(TAIL * RATE)
        for i in range(m):
            out[-1 - i] *= i / m
        out[0] = out[-1] = 0.0
    peak = max(abs(v) for v in out) or 1.0
    return [v * PEAK / peak for v in out]


def rms_db(buf):
    """Loudness over the sounding part (samples above -40 dBFS), in dB."""
    loud = [v * v for v in buf if abs(v) > 0.01]
    return 10 * math.log10(sum(loud) / len(loud)) if loud else -99.0


def write(path, buf):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(b"".join(struct.pack("<h", max(-32767, min(32767, int(round(v * 32767))))) for v in buf))


BELL = ((1, 1.0), (2, 0.35), (3, 0.12), (4.2, 0.06))
MARIMBA = ((1, 1.0), (4, 0.25), (10, 0.04))
SOFT = ((1, 1.0), (2, 0.2))


def button_click():
    b = buffer(0.09)
    tone(b, 0, 1400, 0.09, 1.0, attack=0.002, decay=0.018, partials=SOFT, glide=0.7)
    return b


def place_success():
    b = buffer(0.2)
    tone(b, 0, NOTES["G4"], 0.2, 1.0, attack=0.003, decay=0.05, partials=MARIMBA, glide=0.92)
    tone(b, 0, NOTES["G3"], 0.2, 0.5, attack=0.004, decay=0.04, partials=SOFT)
    return b


def normal_remove():
    b = buffer(0.36)
    for i, n in enumerate(["E5", "A5"]):
        tone(b, i * 0.06, NOTES[n], 0.3, 0.8, attack=0.005, decay=0.09, partials=BELL)
    return b


def multi_remove():
    b = buffer(0.5)
    for i, n in enumerate(["A5", "C#6", "E6", "A6"]):
        tone(b, i * 0.05, NOTES[n], 0.34, 0.7, attack=0.005, decay=0.1, partials=BELL)
    # A soft shimmer above the run.
    tone(b, 0.15, NOTES["E7"], 0.3, 0.15, attack=0.02, decay=0.08, partials=SOFT)
    return b


def cube_back():
    b = buffer(0.2)
    tone(b, 0, 620, 0.2, 1.0, attack=0.01, decay=0.06, partials=SOFT, glide=0.55)
    return b


def rotate():
    b = buffer(0.16)
    tone(b, 0, 520, 0.16, 1.0, attack=0.012, decay=0.05, partials=SOFT, glide=1.7)
    noise(b, 0, 0.12, 0.1, attack=0.02, decay=0.03, smooth=0.9, seed=3)
    return b


def temp_store():
    b = buffer(0.2)
    tone(b, 0, NOTES["D5"], 0.1, 0.8, attack=0.004, decay=0.04, partials=MARIMBA)
    tone(b, 0.07, NOTES["A4"], 0.13, 0.8, attack=0.004, decay=0.05, partials=MARIMBA)
    return b


def open_box():
    b = buffer(0.75)
    for i, n in enumerate(["C6", "E6", "G6", "C7", "E7"]):
        tone(b, i * 0.07, NOTES[n], 0.4, 0.6, attack=0.006, decay=0.12, partials=BELL)
    noise(b, 0, 0.05, 0.12, attack=0.003, decay=0.015, smooth=0.8, seed=11)
    return b


def wood_break():
    b = buffer(0.3)
    noise(b, 0, 0.28, 1.0, attack=0.002, decay=0.045, smooth=0.8, seed=5)
    noise(b, 0.03, 0.2, 0.6, attack=0.002, decay=0.03, smooth=0.7, seed=9)
    tone(b, 0, 180, 0.22, 0.9, attack=0.003, decay=0.05, partials=MARIMBA, glide=0.8)
    return b


def victory():
    b = buffer(1.9)
    for i, n in enumerate(["C5", "E5", "G5"]):
        tone(b, i * 0.14, NOTES[n], 0.3, 0.6, attack=0.008, decay=0.12, partials=BELL)
    for n in ["C5", "E5", "G5", "C6"]:
        tone(b, 0.45, NOTES[n], 1.4, 0.4, attack=0.02, decay=0.45, partials=BELL)
    tone(b, 0.45, NOTES["C4"], 1.4, 0.35, attack=0.03, decay=0.5, partials=SOFT)
    return b


def lose():
    b = buffer(1.6)
    for i, n in enumerate(["G4", "E4", "C4"]):
        tone(b, i * 0.25, NOTES[n], 0.5 if i < 2 else 1.1, 0.7, attack=0.015, decay=0.18 if i < 2 else 0.4,
             partials=SOFT, glide=0.99)
    tone(b, 0.5, NOTES["C3"], 1.1, 0.3, attack=0.04, decay=0.4, partials=SOFT)
    return b


def background_loop():
    """Sixteen seconds in C: four pad chords and a calm plucked line, folded into a seamless loop."""
    bar = 4.0
    b = buffer(bar * 4)
    chords = [["C4", "E4", "G4"], ["A3", "C4", "E4"], ["F3", "A3", "C4"], ["G3", "B3", "D4"]]
    plucks = [["C5", "G4", "E5", "G4"], ["A4", "E4", "C5", "E4"], ["F4", "C5", "A4", "C5"], ["G4", "D5", "B4", "D5"]]
    for k, chord in enumerate(chords):
        for n in chord:
            tone(b, k * bar, NOTES[n], bar + 1.5, 0.22, attack=0.9, decay=2.5, partials=SOFT, wrap=True)
        tone(b, k * bar, NOTES[chord[0]] / 2, bar + 1.0, 0.25, attack=0.3, decay=2.0, partials=SOFT, wrap=True)
        for i, n in enumerate(plucks[k] * 2):
            tone(b, k * bar + i * bar / 8, NOTES[n], 0.9, 0.16, attack=0.01, decay=0.3, partials=MARIMBA, wrap=True)
    return b


EFFECTS = {
    "ButtonClick": button_click,
    "PlaceSuccess": place_success,
    "NormalRemove": normal_remove,
    "MultiRemove": multi_remove,
    "CubeBack": cube_back,
    "Rotate": rotate,
    "TempStore": temp_store,
    "OpenBox": open_box,
    "WoodBreak": wood_break,
}
JINGLES = {"Victory": victory, "Lose": lose}


def main():
    made = {name: finish(make()) for name, make in EFFECTS.items()}
    made.update({"Music/" + name: finish(make()) for name, make in JINGLES.items()})
    # Even the set out: nothing more than 3 dB louder than the median.
    levels = sorted(rms_db(b) for b in made.values())
    ceiling = levels[len(levels) // 2] + 3.0
    for name, buf in made.items():
        level = rms_db(buf)
        if level > ceiling:
            k = 10 ** ((ceiling - level) / 20)
            made[name] = buf = [v * k for v in buf]
        folder = "Effect" if "/" not in name else ""
        path = os.path.join(CONTENT, "Sound", folder, name + ".wav") if folder else os.path.join(CONTENT, "Sound", name + ".wav")
        write(path, buf)
        print("%-20s %5.2f s  loudness %6.1f dB" % (name, len(buf) / RATE, rms_db(buf)))
    # The loop keeps its ends as they are: they meet each other, not silence.
    loop = finish(background_loop(), fade=False)
    write(os.path.join(CONTENT, "MusicDefaultBackGround.wav"), loop)
    print("%-20s %5.2f s  loudness %6.1f dB, seam step %.4f" % ("MusicDefaultBackGround", len(loop) / RATE,
          rms_db(loop), abs(loop[0] - loop[-1])))


if __name__ == "__main__":
    main()
