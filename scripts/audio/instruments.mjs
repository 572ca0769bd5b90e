// The band. A pitched instrument takes a frequency and the seconds for which the note is held.
import { decay, filter, noise, render, rise, sine } from './signal.mjs';

const STEPS = { C: 0, D: 2, E: 4, F: 5, G: 7, A: 9, B: 11 };

/** Semitones above C of a name such as "F#" or "Bb". */
export const pitchClass = (name) => (STEPS[name[0]] + ({ '#': 1, b: -1 }[name[1]] ?? 0) + 12) % 12;
/** The MIDI number of a note such as "F#5". */
export const key = (note) => pitchClass(note) + 12 * (Number(note.at(-1)) + 1);
export const hertz = (midi) => 440 * 2 ** ((midi - 69) / 12);

const release = (t, held, seconds) => (t < held ? 1 : decay(t - held, seconds));

/** A struck bar: partials of [ratio, gain, seconds to decay]. */
const struck = (seconds, partials) => (f) => {
  const audible = partials.filter(([ratio]) => f * ratio < 15000);
  const wave = (t) => audible.reduce((sum, [ratio, gain, time]) => sum + gain * sine(f * ratio, t) * decay(t, time), 0);
  return render(seconds, (t) => rise(t, 0.0015) * wave(t));
};

export const marimba = struck(1.2, [[1, 1, 0.24], [3.93, 0.3, 0.05], [9.2, 0.08, 0.015]]);
export const bell = struck(2, [[1, 1, 0.42], [2.76, 0.22, 0.14], [5.4, 0.08, 0.05]]);
export const woodblock = struck(0.14, [[1, 1, 0.022], [2.3, 0.4, 0.009], [3.7, 0.2, 0.005]]);

export const vibraphone = (f, held) => render(held + 0.9, (t) => {
  const bar = sine(f, t) * decay(t, 0.9) + 0.22 * sine(4 * f, t) * decay(t, 0.16) + 0.04 * sine(10 * f, t) * decay(t, 0.04);
  return bar * rise(t, 0.003) * (1 + 0.16 * sine(5, t)) * release(t, held, 0.18);
});

export const piano = (f, held) => render(held + 0.4, (t) => {
  const tine = Math.sin(2 * Math.PI * f * t + (0.4 + 1.3 * decay(t, 0.25)) * sine(f, t));
  return tine * rise(t, 0.004) * decay(t, 1.1) * release(t, held, 0.07);
});

export const flute = (f, held) => render(held + 0.25, (t) => {
  const wavering = t + 0.00016 * rise(t, 0.5) * sine(5.2, t);
  const tone = sine(f, wavering) + 0.28 * sine(2 * f, wavering) + 0.1 * sine(3 * f, wavering) + 0.008 * noise();
  return 0.55 * tone * rise(t, 0.04) * decay(t, 2.5) * release(t, held * 0.9, 0.045);
});

/** A plucked string: the higher a harmonic, the sooner it dies. */
const plucked = (harmonics, slope, ring) => (f, held) => render(held + 0.2, (t) => {
  let sum = 0;
  for (let n = 1; n <= harmonics; n++) sum += (Math.sin(n * 0.7) / n ** slope) * sine(f * n, t) * decay(t, ring / n ** 0.8);
  return sum * rise(t, 0.004) * release(t, held, 0.035);
});

export const guitar = plucked(12, 1.2, 0.7);
export const bass = plucked(7, 1.4, 0.9);

const hiss = (seconds, centre, q, shape) => filter(render(seconds, (t) => noise() * shape(t)), 'band', centre, q);

export const kick = () =>
  render(0.3, (t) => Math.sin(2 * Math.PI * (52 * t + 1.9 * (1 - decay(t, 0.025)))) * rise(t, 0.001) * decay(t, 0.07));
export const rim = () => woodblock(820);
export const shaker = () => hiss(0.12, 7000, 1.2, (t) => rise(t, 0.012) * decay(t, 0.025));
export const snap = () => hiss(0.2, 2100, 1.1, (t) => 2 * rise(t, 0.001) * decay(t, 0.03));
