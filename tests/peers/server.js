// A real socket.io server. Usage: node server.js <2|3|4> <path> [certificate key]
const { report, obey } = require("./puppet");

const [version, path, cert, key] = process.argv.slice(2);
const web = cert ? require("node:https").createServer({ cert, key }) : require("node:http").createServer();
const io = require(`server-${version}`)(web, { path, serveClient: false, pingInterval: 200, pingTimeout: 120_000 });

const answers = {};
let refusal;
let client;

io.use((_, next) => next(refusal && new Error(refusal)));

io.on("connection", (socket) => {
  client = socket;
  report("connection", socket.id);
  socket.conn.on("heartbeat", () => report("heartbeat"));
  socket.on("disconnect", () => report("disconnect"));
  socket.use(([name, ...args]) => {
    const acknowledge = typeof args.at(-1) === "function" ? args.pop() : undefined;
    report(name, ...args);
    acknowledge?.(...(answers[name] ?? []));
  });
});

obey({
  emit: (name, payload) => client.emit(name, payload),
  raw: (text) => client.conn.write(text),
  answer: (name, ...args) => {
    answers[name] = args;
    report("ready");
  },
  refuse: (reason) => {
    refusal = reason;
    report("ready");
  },
});

web.listen(0, "127.0.0.1", () => report("listening", web.address().port));
