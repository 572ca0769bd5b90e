// Writes a voice pack for each language to assets/content/AssetBundles.
// After changing a pack, raise its version in the game-info document, or players keep the one they have cached.
import { execFileSync } from 'node:child_process';
import { mkdtempSync, rmSync, utimesSync, writeFileSync } from 'node:fs';
import { tmpdir } from 'node:os';
import { join } from 'node:path';
import { ANNOUNCEMENTS, LANGUAGES } from './phrases.mjs';
import { ASSETS, filter, level, rise, writeOgg } from './signal.mjs';

/**
 * The WAV header is skipped unread, so this has to equal the rate at which the synthesiser writes.
 */
const SPEECH_RATE = 22050;
const WAV_HEADER_BYTES = 44;
const WORDS_PER_MINUTE = 155;
const LETTER_SECONDS = 0.39; // The number follows its letter after 0.4 seconds.
const FILE_DATE = new Date('2020-01-01T12:00:00Z'); // The same input makes the same zip.

/**
 * Takes the synthesiser's output as 16-bit mono, two bytes a sample, and scales it to -1..1 before
 * filtering and trimming.
 */
function speak(voice, text, speed = WORDS_PER_MINUTE) {
  const wav = execFileSync('espeak-ng', ['-v', `${voice}+f2`, '-s', `${speed}`, '-p', '48', '-a', '70', '-z', '--stdout', text]);
  const length = (wav.length - WAV_HEADER_BYTES) / 2;
  const samples = Float32Array.from({ length }, (_, i) => wav.readInt16LE(WAV_HEADER_BYTES + 2 * i) / 32768);
  return trim(filter(samples, 'low', 7000, 0.707, SPEECH_RATE));
}

/**
 * Cuts the silence at both ends, then fades each over 4 ms, about 88 samples, so the cut does not
 * click. Input with nothing audible gives an empty array.
 */
function trim(samples) {
  const audible = (x) => Math.abs(x) > 0.004;
  const speech = samples.subarray(samples.findIndex(audible), samples.findLastIndex(audible) + 1);
  return speech.map((x, i) => x * rise(Math.min(i, speech.length - i) / SPEECH_RATE, 0.004));
}

/**
 * Speaks the letter again at 155, 165, 175 and so on until it fits into 8599 samples.
 */
function speakLetter(voice, letter) {
  for (let speed = WORDS_PER_MINUTE; ; speed += 10) {
    const speech = speak(voice, letter, speed);
    if (speech.length <= LETTER_SECONDS * SPEECH_RATE) return speech;
  }
}

/**
 * Yields clips one at a time, each spoken only when asked for: 11 announcements, 5 letters and 90
 * numbers.
 */
function* clips(language, { voice = language, says, letters = 'B I N G O', number = String }) {
  const texts = says.split('|');
  if (texts.length !== ANNOUNCEMENTS.length) throw new Error(`"${language}" has ${texts.length} announcements.`);
  for (const [i, name] of ANNOUNCEMENTS.entries()) yield [name, speak(voice, texts[i].trim())];
  for (const [i, letter] of letters.split(' ').entries()) yield [`Letters/${'BINGO'[i]}`, speakLetter(voice, letter)];
  for (let n = 1; n <= 90; n++) yield [`Numbers/${n}`, speak(voice, number(n))];
}

for (const [language, script] of Object.entries(LANGUAGES)) {
  const folder = mkdtempSync(join(tmpdir(), 'voice-'));
  const files = ['manifest.json'];
  writeFileSync(join(folder, files[0]), JSON.stringify({ format: 1, assets: { Voice: language } }));
  for (const [name, speech] of clips(language, script)) {
    files.push(`${language}/${name}.ogg`);
    // Levelling by the loudest 0.2 seconds makes a short letter and a long sentence sound equally
    // loud.
    writeOgg(join(folder, files.at(-1)), level([speech], -16, 0.2, SPEECH_RATE), 0, SPEECH_RATE);
  }
  for (const file of files) utimesSync(join(folder, file), FILE_DATE, FILE_DATE);
  const pack = join(ASSETS, 'content', 'AssetBundles', `${language}_Android.zip`);
  // zip adds to an archive that exists, so entries no longer made would stay in it.
  rmSync(pack, { force: true });
  // zip stores local times, so the fixed zone is needed as well as the fixed file date.
  execFileSync('zip', ['-q', '-9', '-X', pack, ...files], { cwd: folder, env: { ...process.env, TZ: 'UTC' } });
  rmSync(folder, { recursive: true });
}
