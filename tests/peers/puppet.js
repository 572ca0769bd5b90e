// Tests drive a peer by lines of JSON: orders come in on stdin, and what happens goes out on stdout.
const readline = require("node:readline");

exports.report = (kind, ...args) => console.log(JSON.stringify({ kind, args }));

exports.obey = (orders) =>
  readline
    .createInterface({ input: process.stdin })
    .on("line", (line) => {
      const [order, ...args] = JSON.parse(line);
      orders[order](...args);
    })
    .on("close", () => process.exit());
