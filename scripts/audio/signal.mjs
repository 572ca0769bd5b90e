// Sample buffers: making, mixing, measuring and encoding them.
import { execFileSync } from 'node:child_process';
import { mkdirSync } from 'node:fs';
import { dirname, join } from 'node:path';
import { fileURLToPath } from 'node:url';

export const RATE = 44100;
export const ASSETS = join(dirname(fileURLToPath(import.meta.url)), '../../assets');
const CEILING = 10 ** (-2 / 20); // Leaves room for the overshoot of the encoder.

export const sine = (hertz, t) => Math.sin(2 * Math.PI * hertz * t);
export const decay = (t, seconds) => Math.exp(-t / seconds);
export const rise = (t, seconds) => Math.min(1, t / seconds);

let seed = 1;
/** White noise from a fixed seed, so that every run writes the same files. */
export function noise() {
  seed = (Math.imul(seed, 1664525) + 1013904223) >>> 0;
  return seed / 2 ** 31 - 1;
}

/** Samples a function of time, fading the end so that it cannot click. */
export function render(seconds, wave) {
  return Float32Array.from({ length: Math.round(seconds * RATE) }, (_, i) => wave(i / RATE) * rise(seconds - i / RATE, 0.02));
}

export function mix(target, samples, seconds, gain) {
  const start = Math.max(0, Math.round(seconds * RATE));
  const count = Math.min(samples.length, target.length - start);
  for (let i = 0; i < count; i++) target[start + i] += samples[i] * gain;
}

/** A two-pole filter: 'low', 'high' or 'band'. */
export function filter(samples, kind, hertz, q = 0.707, rate = RATE) {
  const angle = (2 * Math.PI * hertz) / rate;
  const cos = Math.cos(angle);
  const alpha = Math.sin(angle) / (2 * q);
  const [b0, b1, b2] = {
    low: [(1 - cos) / 2, 1 - cos, (1 - cos) / 2],
    high: [(1 + cos) / 2, -1 - cos, (1 + cos) / 2],
    band: [alpha, 0, -alpha],
  }[kind];
  let [x1, x2, y1, y2] = [0, 0, 0, 0];
  return samples.map((x) => {
    const y = (b0 * x + b1 * x1 + b2 * x2 + 2 * cos * y1 - (1 - alpha) * y2) / (1 + alpha);
    x2 = x1;
    x1 = x;
    y2 = y1;
    y1 = y;
    return y;
  });
}

/** The echo of a small, soft room. Another `spread` for each ear makes it wide. */
export function reverb(samples, spread) {
  const wet = new Float32Array(samples.length);
  for (const length of [1201, 1327, 1447, 1559, 1693, 1801]) {
    const line = new Float32Array(length + spread);
    let damped = 0;
    for (let i = 0; i < samples.length; i++) {
      const at = i % line.length;
      wet[i] += line[at] / 6;
      damped += 0.6 * (line[at] - damped);
      line[at] = samples[i] + damped * 0.8;
    }
  }
  for (const length of [523, 379, 211]) {
    const line = new Float32Array(length + spread);
    for (let i = 0; i < wet.length; i++) {
      const at = i % line.length;
      const delayed = line[at];
      line[at] = wet[i] + delayed * 0.6;
      wet[i] = delayed - line[at] * 0.6;
    }
  }
  return wet;
}

/** Loudness in dB, weighted as the ear hears it: of the loudest `window` seconds, or of the whole. */
export function loudness(channels, window = Infinity, rate = RATE) {
  const power = new Float64Array(channels[0].length);
  for (const channel of channels) {
    const body = filter(channel, 'high', 60, 0.5, rate);
    const treble = filter(body, 'high', 1500, 0.5, rate);
    body.forEach((x, i) => (power[i] += (x + 0.58 * treble[i]) ** 2 / channels.length));
  }
  const size = Number.isFinite(window) ? Math.round(window * rate) : power.length;
  let [sum, most] = [0, 0];
  power.forEach((value, i) => {
    sum += value - (i >= size ? power[i - size] : 0);
    most = Math.max(most, sum);
  });
  return 10 * Math.log10(most / size);
}

/** Brings the sound to a loudness, rounding off the few peaks that would pass the ceiling. */
export function level(channels, decibels, window, rate = RATE) {
  const gain = 10 ** ((decibels - loudness(channels, window, rate)) / 20);
  const knee = CEILING * 0.7;
  const room = CEILING - knee;
  const limit = (x) => (Math.abs(x) <= knee ? x : Math.sign(x) * (knee + room * Math.tanh((Math.abs(x) - knee) / room)));
  return channels.map((channel) => channel.map((x) => limit(x * gain)));
}

export function writeOgg(path, channels, quality, rate = RATE) {
  const pcm = new Int16Array(channels[0].length * channels.length);
  channels.forEach((channel, c) => channel.forEach((x, i) => (pcm[i * channels.length + c] = Math.round(x * 32767))));
  mkdirSync(dirname(path), { recursive: true });
  const format = ['--raw', `--raw-chan=${channels.length}`, `--raw-rate=${rate}`];
  execFileSync('oggenc', ['--quiet', '--serial=1', ...format, `--quality=${quality}`, '-o', path, '-'], { input: pcm });
}
