// Writes the eight effects to assets/audio, all as loud as each other.
import { join } from 'node:path';
import { bell, hertz, key, marimba, piano, snap, woodblock } from './instruments.mjs';
import { ASSETS, RATE, decay, filter, level, mix, render, reverb, rise, writeOgg } from './signal.mjs';

/**
 * Without held the instrument gets undefined. That suits marimba and bell, which take only a
 * frequency, but piano adds held to its length and must be given it.
 */
const note = (instrument, name, held) => instrument(hertz(key(name)), held);
const run = (instrument, names, interval, gain) =>
  names.split(' ').map((name, i) => [note(instrument, name), i * interval, gain]);

/** A round tone that slides from one pitch to another, like a bubble. */
function glide(from, to, slide, ring) {
  // Phase adds up the pitch over time, since multiplying a moving pitch by t would bend it
  // wrongly. Once decay has died away only to * t still grows: glide(480, 980, 0.014, 0.03) ends
  // (480 - 980) * 0.014 = 7 cycles behind a steady 980 Hz tone.
  const phase = (t) => 2 * Math.PI * (to * t + (from - to) * slide * (1 - decay(t, slide)));
  return render(ring * 6, (t) => (Math.sin(phase(t)) + 0.15 * Math.sin(2 * phase(t))) * rise(t, 0.002) * decay(t, ring));
}

// Each effect: its seconds, and layers of [samples, start, gain].
const effects = {
  ButtonClick: [0.2, [[glide(480, 980, 0.014, 0.03), 0, 1], [woodblock(1500), 0, 0.25]]],
  ButtonBack: [0.35, [[glide(800, 587, 0.02, 0.03), 0, 0.8], [glide(560, 392, 0.02, 0.045), 0.08, 1]]],
  ButtonSwitch: [0.25, [[woodblock(1050), 0, 0.8], [woodblock(1570), 0.06, 1]]],
  ButtonMarkCell: [0.4, [[glide(420, 170, 0.02, 0.045), 0, 1], [snap(), 0, 0.3], [note(marimba, 'G5'), 0.015, 0.4]]],
  BadCall: [0.8, [
    [note(piano, 'Eb4', 0.13), 0, 1], [note(piano, 'A3', 0.13), 0, 0.7],
    [note(piano, 'C4', 0.32), 0.2, 1], [note(piano, 'F#3', 0.32), 0.2, 0.7],
  ]],
  BoosterFull: [1.5, [[glide(200, 1050, 0.1, 0.09), 0, 0.5], ...run(bell, 'C5 E5 G5 C6 E6 G6 C7', 0.06, 0.6)]],
  Coins: [1.1, run((f) => bell(f).map((x, i) => x * decay(i / RATE, 0.12)), 'E7 A6 C7 G7 D7 E7 C7 G7', 0.068, 1)],
  Zap: [0.45, [[glide(2600, 880, 0.012, 0.07), 0, 1], [note(marimba, 'A4'), 0, 0.4]]],
};

for (const [name, [seconds, layers]] of Object.entries(effects)) {
  const sound = new Float32Array(Math.round(seconds * RATE));
  for (const [samples, start, gain] of layers) mix(sound, samples, start, gain);
  mix(sound, reverb(filter(sound, 'high', 300), 0), 0, 0.2);
  // The argument falls from 1 towards 0, so rise runs backwards as a fade-out. Its 0.4 is thus a
  // share of the length, 0.6 s of BoosterFull's 1.5, and a bell still ringing there is not cut off
  // short.
  const faded = sound.map((x, i) => x * rise(1 - i / sound.length, 0.4));
  writeOgg(join(ASSETS, 'audio', `${name}.ogg`), level([faded], -18, 0.1), 5);
}
