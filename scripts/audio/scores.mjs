// The two tunes. A bar has eight steps; "C5:3" holds a note for three of them, "-" rests, and each bar has one chord.
// A pattern has a character for each step: a digit strikes for that many steps (for drums: that hard), "." does not.
import { bell, flute, kick, marimba, rim, shaker, snap, vibraphone, guitar, piano } from './instruments.mjs';

const stroll = {
  chords: 'Fmaj7 Dm7 Gm7 C7 Am7 D7 Gm7 C7',
  melody: `A4:3 C5 E5:2 C5:2 | D5:3 A4:3 -:2 | Bb4:3 D5 F5:2 D5:2 | E5:3 G4:3 -:2 |
           C5:3 E5 G5:2 E5:2 | F#5:3 D5:2 C5 A4:2 | Bb4:2 D5 F5:3 D5:2 | E5:2 D5 C5:3 -:2`,
};
const homeward = {
  chords: 'Fmaj7 F7 Bbmaj7 Bbm6 Am7 Gm7 C7 F6',
  melody: `A4:3 C5 E5:2 C5:2 | Eb5:3 C5:3 A4 C5 | D5:3 F5 A5:2 F5:2 | G5:3 F5:2 Db5:3 |
           C5:3 E5 G5:2 E5:2 | F5:2 D5 Bb4:3 D5:2 | C5:2 Bb4 G4:3 E4:2 | F4:5 -:3`,
};
const daydream = {
  chords: 'Bbmaj7 C7 Am7 Dm7 Gm7 Am7 Bbmaj7 C7',
  melody: `- F5 F5 G5 A5:3 F5 | G5:3 E5:3 -:2 | - E5 E5 F5 G5:3 E5 | F5:3 D5:3 -:2 |
           - D5 D5 E5 F5:3 D5 | E5:3 C5:3 E5:2 | D5:3 F5:3 A5:2 | G5:6 -:2`,
};

/** An easy bossa nova that goes round for ever. */
export const lobby = {
  tempo: 116,
  swing: 0,
  loops: true,
  bassLine: '3..13..1',
  comping: [[guitar, '2.1..2...2.1..2.', 0.11, -0.45], [piano, '7.......', 0.045, 0.45]],
  drums: [[kick, '8..47..4', 0.3, 0], [rim, '7..6..7...7..6..', 0.1, 0.3], [shaker, '74647464', 0.2, -0.3]],
  sections: [
    { ...stroll, lead: vibraphone },
    { ...homeward, lead: vibraphone },
    { ...daydream, lead: flute, ornament: marimba },
    { ...homeward, lead: vibraphone, ornament: bell },
  ],
};

const eyesDown = {
  chords: 'C6 Am7 F6 G7 C6 Am7 G7 C6',
  melody: `E5 G5 - E5 C5:2 G4:2 | A4 C5 - E5 A5:2 -:2 | A5 G5 F5 E5 F5:2 A4:2 | B4 D5 - G5:3 -:2 |
           E5 G5 - E5 C5:2 G4:2 | A4 C5 - E5 A5:2 G5:2 | F5 E5 D5 B4 G4:2 B4:2 | C5:3 -:5`,
};
const luckyStreak = {
  chords: 'F6 G7 Em7 Am7 Dm7 D7 G7 G7',
  melody: `A5:3 F5 C5:2 F5:2 | G5:3 D5 B4:2 -:2 | G5:3 E5 B4:2 D5:2 | C5 D5 - E5:3 -:2 |
           F5:3 D5 A4:2 D5:2 | F#5:3 D5 A4:2 C5:2 | B4 C5 D5 E5 F5:2 A5:2 | G5:4 -:4`,
};
const oneToGo = {
  chords: 'Am7 Em7 Fmaj7 C6 Dm7 Am7 D7 G7',
  melody: `-:2 E5 D5 C5:2 A4:2 | B4:3 G4:3 -:2 | -:2 A4 C5 E5:2 F5:2 | E5:3 G5:3 -:2 |
           -:2 F5 E5 D5:2 A4:2 | C5:3 E5:3 -:2 | F#5:2 E5 D5:3 A4:2 | B4:2 D5 G4:3 -:2`,
};

/** A light swing. It is played once, so it lasts about as long as a game, with sparse verses that leave room for the caller. */
export const game = {
  tempo: 124,
  swing: 0.24,
  loops: false,
  bassLine: '2...2..1',
  comping: [[guitar, '..1...1...1...11', 0.15, -0.45], [piano, '2..3............', 0.06, 0.45]],
  drums: [[kick, '8...7...', 0.36, 0], [snap, '..7...7...7...73', 0.2, 0.2], [shaker, '6.746.74', 0.22, -0.3]],
  sections: [
    { ...eyesDown, lead: marimba },
    { ...eyesDown, lead: marimba, ornament: bell },
    { ...luckyStreak, lead: flute },
    { ...eyesDown, lead: marimba },
    { ...oneToGo, ornament: marimba },
    { ...oneToGo, lead: vibraphone },
    { ...eyesDown, lead: flute, ornament: marimba },
    { ...luckyStreak, lead: marimba },
    { ...eyesDown, ornament: vibraphone },
    { ...eyesDown, lead: piano },
    { ...oneToGo, lead: flute, ornament: bell },
    { ...luckyStreak, lead: vibraphone },
    { ...eyesDown, lead: marimba },
    { ...luckyStreak, ornament: marimba },
    { ...oneToGo, lead: piano },
    { ...luckyStreak, lead: flute, ornament: bell },
    { ...eyesDown, lead: marimba, ornament: bell },
  ],
};
