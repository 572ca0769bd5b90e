// Takes what the game uses out of the packages and writes it, with our own pictures, to the given folder.
import fs from "node:fs";
import path from "node:path";

const target = path.resolve(process.argv[2]);
const written = new Set();
const fromPackage = (file) => fs.readFileSync(path.join("node_modules", file));
const filesUnder = (folder) =>
  fs.readdirSync(folder, { recursive: true }).filter((file) => fs.statSync(path.join(folder, file)).isFile());

// An unchanged file keeps its date, so that the build does not copy it again.
function write(name, content) {
  const file = path.join(target, name);
  if (written.has(file)) throw new Error(`${name} is defined twice`);
  written.add(file);
  if (fs.existsSync(file) && fs.readFileSync(file).equals(Buffer.from(content))) return;
  fs.mkdirSync(path.dirname(file), { recursive: true });
  fs.writeFileSync(file, content);
}

const emojiSet = JSON.parse(fromPackage("@iconify-json/fluent-emoji-flat/icons.json"));

function emoji(name) {
  const icon = emojiSet.icons[emojiSet.aliases?.[name]?.parent ?? name];
  if (!icon) throw new Error(`There is no emoji named "${name}"`);
  return icon.body;
}

// In our own pictures, <emoji name="duck" x="10" y="20" size="64"/> places an emoji by its top-left corner.
function compose(svg) {
  return svg.replace(/<emoji\s([^>]*)\/>/g, (_, list) => {
    const { name, x, y, size } = Object.fromEntries([...list.matchAll(/(\w+)="([^"]*)"/g)].map((m) => m.slice(1)));
    return `<g transform="translate(${x} ${y}) scale(${size / emojiSet.width})">${emoji(name)}</g>`;
  });
}

function pictures() {
  const lines = fs.readFileSync("pictures/emoji.txt", "utf8").split("\n").map((line) => line.trim());
  for (const line of new Set(lines.filter((line) => line && !line.startsWith("#")))) {
    const [picture, name] = line.split(/\s*=\s*/);
    const viewBox = `0 0 ${emojiSet.width} ${emojiSet.height}`;
    write(`pictures/${picture}.svg`, `<svg xmlns="http://www.w3.org/2000/svg" viewBox="${viewBox}">${emoji(name)}</svg>`);
  }
  for (const file of filesUnder("pictures").filter((file) => file.endsWith(".svg")))
    write(`pictures/${file}`, compose(fs.readFileSync(path.join("pictures", file), "utf8")));
}

function fonts() {
  const family = "@expo-google-fonts/m-plus-rounded-1c";
  write("fonts/Regular.ttf", fromPackage(`${family}/500Medium/MPLUSRounded1c_500Medium.ttf`));
  write("fonts/Bold.ttf", fromPackage(`${family}/800ExtraBold/MPLUSRounded1c_800ExtraBold.ttf`));
}

function words() {
  const ours = (name) =>
    fs.readFileSync(`words/${name}.txt`, "utf8").replace(/^#.*/gm, "").split(/[,\n]/).map((entry) => entry.trim());
  const everyday = new Set(ours("everyday"));
  const packaged = (language) =>
    JSON.parse(fromPackage(`naughty-words/${language}.json`))
      .map((entry) => entry.toLowerCase())
      .filter((entry) => /^[ -~à-ÿ]+$/.test(entry) && !everyday.has(entry));
  const listed = new Set();
  const list = (name, entries) => {
    entries.forEach((entry) => listed.add(entry));
    write(`words/${name}.txt`, entries.filter(Boolean).join("\n"));
  };

  list("badwords_ca", ours("ca"));
  for (const language of ["es", "en", "it", "pt", "fr"]) list(`badwords_${language}`, packaged(language));
  list("badnames", ours("names"));

  // The game looks a passing word up as a run of letters; one that is itself listed belongs in everyday.txt.
  const passing = ours("passing").filter(Boolean).map((word) => word.toLowerCase());
  for (const word of passing) {
    if (!/^[\p{L}·]+$/u.test(word)) throw new Error(`The passing word "${word}" is not a run of letters`);
    if (listed.has(word)) throw new Error(`The passing word "${word}" is listed itself`);
  }
  write("words/passing.txt", [...new Set(passing)].join("\n"));
}

// The credits page wraps the texts itself, so each paragraph becomes one line and the ruled lines go.
function licences() {
  const ship = (name, text) => {
    const paragraphs = String(text).replace(/^[-=]{5,}\s*$/gm, "").split(/\n\s*\n/);
    write(`licences/${name}.txt`, paragraphs.map((lines) => lines.replace(/\s+/g, " ").trim()).filter(Boolean).join("\n\n"));
  };
  ship("font", fromPackage("@expo-google-fonts/m-plus-rounded-1c/LICENSE_FONT"));
  ship("words", fromPackage("naughty-words/LICENSE"));

  // The emoji package only names its licence and its author. The wording is the same for every work under it.
  const { author, license } = JSON.parse(fromPackage("@iconify-json/fluent-emoji-flat/info.json"));
  if (license.spdx !== "MIT") throw new Error(`The emoji are now under ${license.spdx}`);
  const mit = String(fromPackage("@expo-google-fonts/m-plus-rounded-1c/LICENSE"));
  ship("pictures", mit.replace(/^Copyright .*/m, `Copyright (c) ${author.name} (${author.url})`));
}

pictures();
fonts();
words();
licences();

for (const file of filesUnder(target).map((name) => path.join(target, name)))
  if (!written.has(file)) fs.rmSync(file);
