// What the caller says in each language: the eleven announcements, in the order of ANNOUNCEMENTS, and the five letters.
export const ANNOUNCEMENTS = [
  'Ready', 'GameStarts', 'Line', 'DoubleLine', 'Bingo', 'LineCalled', 'DoubleLineCalled', 'BingoCalled',
  'LetsContinue2DoubleLine', 'LetsContinue2Bingo', 'GameEnds',
];

/** The synthesiser reads Japanese in kana only. */
function kana(number) {
  // The index is the digit itself, so the first slot has to stay in place for zero: it keeps いち at
  // 1, and numbers such as 20 look it up for their last digit.
  const digits = ['', 'いち', 'に', 'さん', 'よん', 'ご', 'ろく', 'なな', 'はち', 'きゅう'];
  const tens = Math.floor(number / 10);
  // A ten is read as its digit, then じゅう, then the unit: 47 gives tens = 4 and よんじゅうなな. From 10 to
  // 19 the leading digit is dropped, so 15 is じゅうご and not いちじゅうご. The table ends at 9, so this
  // holds up to 99; the voice packs ask for 1 to 90.
  return (tens > 1 ? digits[tens] : '') + (tens > 0 ? 'じゅう' : '') + digits[number % 10];
}

/**
 * Each key names the pack, its folder and the language in its manifest, and is also the
 * synthesiser's voice unless `voice` is given. `says` is cut at every "|", so no phrase may
 * contain one; the pieces are trimmed, which makes line breaks and indentation harmless. Their
 * count is checked against ANNOUNCEMENTS but their order is not, so a swapped pair would be spoken
 * under the wrong names. `letters` holds the spoken names of B, I, N, G and O with exactly one
 * space between them. `number` turns a number into the text to speak.
 */
export const LANGUAGES = {
  en: {
    voice: 'en-us',
    says: `Ready? | Let's play! | Line! | Double line! | Bingo! | We have a line! | We have a double line! | We have a bingo! |
           Now for the double line. | Now for the bingo. | The game is over.`,
  },
  ca: {
    letters: 'bé i ena jé ò',
    says: `Preparats? | Comencem! | Línia! | Doble línia! | Bingo! | Han cantat línia! | Han cantat doble línia! |
           Han cantat bingo! | Continuem per a doble línia. | Continuem per a bingo. | S'ha acabat la partida.`,
  },
  es: {
    letters: 'be i ene ge o',
    says: `¿Preparados? | ¡Empezamos! | ¡Línea! | ¡Doble línea! | ¡Bingo! | ¡Han cantado línea! | ¡Han cantado doble línea! |
           ¡Han cantado bingo! | Seguimos para doble línea. | Seguimos para bingo. | Fin de la partida.`,
  },
  it: {
    says: `Pronti? | Si comincia! | Cinquina! | Doppia cinquina! | Bingo! | Abbiamo una cinquina! |
           Abbiamo una doppia cinquina! | Abbiamo un bingo! | Si continua per la doppia cinquina. | Si continua per il bingo. |
           La partita è finita.`,
  },
  pt: {
    letters: 'bê i éne jê ó',
    says: `Preparados? | Vamos começar! | Linha! | Linha dupla! | Bingo! | Temos linha! | Temos linha dupla! | Temos bingo! |
           Seguimos para a linha dupla. | Seguimos para o bingo. | Fim do jogo.`,
  },
  fr: {
    says: `Prêts ? | C'est parti ! | Ligne ! | Double ligne ! | Bingo ! | Nous avons une ligne ! | Nous avons une double ligne ! |
           Nous avons un bingo ! | On continue pour la double ligne. | On continue pour le bingo. | La partie est terminée.`,
  },
  de: {
    says: `Bereit? | Los geht's! | Reihe! | Doppelreihe! | Bingo! | Wir haben eine Reihe! | Wir haben eine Doppelreihe! |
           Wir haben ein Bingo! | Jetzt geht es um die Doppelreihe. | Jetzt geht es ums Bingo. | Das Spiel ist zu Ende.`,
  },
  nl: {
    says: `Klaar? | We beginnen! | Rij! | Dubbele rij! | Bingo! | We hebben een rij! | We hebben een dubbele rij! |
           We hebben bingo! | We gaan door voor de dubbele rij. | We gaan door voor bingo. | Het spel is afgelopen.`,
  },
  da: {
    says: `Klar? | Så går vi i gang! | Række! | To rækker! | Bingo! | Vi har en række! | Vi har to rækker! | Vi har bingo! |
           Vi spiller videre om to rækker. | Vi spiller videre om hele pladen. | Spillet er slut.`,
  },
  sv: {
    says: `Redo? | Nu kör vi! | Rad! | Två rader! | Bingo! | Vi har en rad! | Vi har två rader! | Vi har bingo! |
           Vi spelar vidare om två rader. | Vi spelar vidare om full bricka. | Spelet är slut.`,
  },
  nb: {
    says: `Klare? | Da starter vi! | Rekke! | To rekker! | Bingo! | Vi har en rekke! | Vi har to rekker! | Vi har bingo! |
           Vi spiller videre om to rekker. | Vi spiller videre om fullt brett. | Spillet er slutt.`,
  },
  fi: {
    says: `Valmiina? | Peli alkaa! | Rivi! | Kaksi riviä! | Bingo! | Meillä on rivi! | Meillä on kaksi riviä! |
           Meillä on bingo! | Jatketaan kahteen riviin. | Jatketaan bingoon. | Peli on päättynyt.`,
  },
  ja: {
    letters: 'びー あい えぬ じー おー',
    number: kana,
    says: `よーい | すたーと! | らいん! | だぶるらいん! | びんご! | らいんが でました! | だぶるらいんが でました! | びんごが でました! |
           つぎわ だぶるらいんです。 | つぎわ びんごです。 | げーむ しゅーりょーです。`,
  },
};
