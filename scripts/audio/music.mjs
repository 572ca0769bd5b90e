// Plays the scores and writes assets/audio/Music*.ogg.
import { join } from 'node:path';
import { bass, hertz, key, pitchClass } from './instruments.mjs';
import { game, lobby } from './scores.mjs';
import { ASSETS, RATE, filter, level, mix, noise, reverb, writeOgg } from './signal.mjs';

const STEPS_PER_BAR = 8;
/**
 * Each section's chords must name eight bars, because perform looks one up for every bar and
 * accompany cannot play a missing one.
 */
const STEPS_PER_SECTION = 8 * STEPS_PER_BAR;
const TAIL_SECONDS = 3;
const CHORDS = { maj7: [0, 4, 7, 11], m7: [0, 3, 7, 10], 7: [0, 4, 7, 10], 6: [0, 4, 7, 9], m6: [0, 3, 7, 9] };

/** The note of this pitch class in the octave that starts at `lowest`. */
const above = (lowest, pitch) => key(lowest) + ((pitch - pitchClass(lowest) + 24) % 12);

function parseChord(name) {
  const [, letter, kind] = name.match(/^([A-G][#b]?)(.+)$/);
  const root = pitchClass(letter);
  // Folding each note into the octave above lowest can put them out of order, so they are sorted
  // for strumming and for the ornament. Am7 from G3 gives 57, 60, 64, 55 and becomes 55, 57, 60,
  // 64.
  const voicing = (lowest) => CHORDS[kind].map((step) => above(lowest, root + step)).sort((a, b) => a - b);
  return { root: above('A1', root), fifth: above('A1', root + 7), voicing };
}

/**
 * Words are note:steps, one step if left out, and "-" rests. "C5:3 - E5:4" fills its bar with 3 +
 * 1 + 4 steps and yields notes at 0 and 4, counted from the start of the section. A bar that does
 * not add up to eight throws, before its score is written.
 */
function* parseMelody(melody) {
  for (const [index, bar] of melody.split('|').entries()) {
    let step = 0;
    for (const [note, steps = 1] of bar.trim().split(/\s+/).map((word) => word.split(':'))) {
      if (note !== '-') yield { midi: key(note), step: index * STEPS_PER_BAR + step, steps: Number(steps) };
      step += Number(steps);
    }
    if (step !== STEPS_PER_BAR) throw new Error(`The bar "${bar.trim()}" has ${step} steps.`);
  }
}

/** Collects notes on a stereo stage and mixes them down. */
class Stage {
  /**
   * Rendered samples by instrument, then by "midi:steps", so a repeated note is rendered once.
   * Drums pass neither value and share the key "0:1", so every stroke of a drum reuses one
   * recording.
   */
  #notes = new Map();

  constructor(score) {
    this.score = score;
    this.stepSeconds = 30 / score.tempo;
    this.length = Math.round(score.sections.length * STEPS_PER_SECTION * this.stepSeconds * RATE);
    [this.left, this.right, this.room] = [0, 1, 2].map(() => new Float32Array(this.length + TAIL_SECONDS * RATE));
  }

  play(instrument, { midi = 0, step, steps = 1, gain, pan = 0, echo = 0.3, late = 0 }) {
    if (!this.#notes.has(instrument)) this.#notes.set(instrument, {});
    const samples = (this.#notes.get(instrument)[`${midi}:${steps}`] ??= instrument(hertz(midi), steps * this.stepSeconds));
    // No player is exact: each note is a little early or late, loud or soft.
    const seconds = (step + (step % 2) * this.score.swing) * this.stepSeconds + late + 0.003 * noise();
    const touch = gain * (1 + 0.1 * noise());
    // The squares of the two gains add up to touch squared, so panning keeps the power even: pan 0
    // gives 0.71 to each ear, 0.55 gives 0.47 and 0.88. Pan must stay within -1 to 1.
    mix(this.left, samples, seconds, touch * Math.sqrt((1 - pan) / 2));
    mix(this.right, samples, seconds, touch * Math.sqrt((1 + pan) / 2));
    mix(this.room, samples, seconds, touch * echo);
  }

  mixDown() {
    const room = filter(this.room, 'high', 250);
    return [this.left, this.right].map((dry, ear) => {
      // This adds to the stage's own buffers, so a stage is mixed down once. The reverb goes in
      // before the tail is folded back, so that it carries over the loop too.
      mix(dry, reverb(room, ear * 29), 0.015, 0.9);
      if (!this.score.loops) return dry;
      // What still rings at the end sounds over the beginning, so the loop has no seam.
      mix(dry, dry.slice(this.length), 0, 1);
      return dry.subarray(0, this.length);
    });
  }
}

function accompany(stage, chord, step, ornament) {
  const { bassLine, comping, drums } = stage.score;
  // A digit strikes and anything else is silence. For bass and comping it is the steps to hold,
  // for drums the loudness out of nine. Steps count from the start of the piece, so a pattern may
  // be longer than a bar.
  const struck = (pattern) => Number(pattern[step % pattern.length]) || 0;
  const beat = step % STEPS_PER_BAR;
  if (struck(bassLine)) {
    stage.play(bass, { midi: beat < 4 ? chord.root : chord.fifth, step, steps: struck(bassLine), gain: 0.3, echo: 0 });
  }
  for (const [instrument, pattern, gain, pan] of comping.filter(([, pattern]) => struck(pattern))) {
    const steps = struck(pattern);
    chord.voicing('G3').forEach((midi, string) => stage.play(instrument, { midi, step, steps, gain, pan, late: string * 0.007 }));
  }
  for (const [drum, pattern, gain, pan] of drums.filter(([, pattern]) => struck(pattern))) {
    stage.play(drum, { step, gain: (gain * struck(pattern)) / 9, pan, echo: 0.1 });
  }
  // Beats 3 to 6 take the chord's four notes in turn, lowest first.
  if (ornament && beat >= 3 && beat < 7) {
    stage.play(ornament, { midi: chord.voicing('E5')[beat - 3], step, gain: 0.06, pan: 0.55, echo: 0.7 });
  }
}

function perform(score) {
  const stage = new Stage(score);
  score.sections.forEach(({ chords, melody, lead, ornament }, index) => {
    const start = index * STEPS_PER_SECTION;
    const bars = chords.split(' ').map(parseChord);
    for (let step = 0; step < STEPS_PER_SECTION; step++) {
      accompany(stage, bars[Math.floor(step / STEPS_PER_BAR)], start + step, ornament);
    }
    for (const note of lead ? parseMelody(melody) : []) {
      stage.play(lead, { ...note, step: start + note.step, gain: 0.3, pan: 0.1, echo: 0.5 });
    }
  });
  if (!score.loops) closeWithChord(stage);
  return stage.mixDown();
}

function closeWithChord(stage) {
  const { sections, comping } = stage.score;
  const chord = parseChord(sections.at(-1).chords.split(' ').at(-1));
  // The step just past the last section falls in the tail, which mixDown keeps for a score that
  // does not loop.
  const held = { step: sections.length * STEPS_PER_SECTION, steps: 7 };
  stage.play(bass, { ...held, midi: chord.root, gain: 0.3, echo: 0 });
  for (const [instrument, , gain, pan] of comping) {
    chord.voicing('C4').forEach((midi, string) => stage.play(instrument, { ...held, midi, gain, pan, late: string * 0.03 }));
  }
}

for (const [name, score] of Object.entries({ MusicLobby: lobby, MusicGame: game })) {
  writeOgg(join(ASSETS, 'audio', `${name}.ogg`), level(perform(score), -18), 1);
}
